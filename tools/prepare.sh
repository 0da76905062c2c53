# Sourced by play.sh and test.sh: gets a machine ready to build and run the game.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

GAME_PACKAGES=(libgl1 libgl1-mesa-dri libx11-6 libxcursor1 libxext6 libxfixes3 libxi6 libxrandr2 libxss1 libxtst6)

require_dotnet() {
  dotnet --list-sdks 2>/dev/null | grep -qE '^[1-9][0-9]\.' && return
  echo "Mirewood needs the .NET 10 SDK, and none was found on the PATH." >&2
  exit 1
}

# Installs those of the named packages that are missing, on Debian and Ubuntu.
install_missing() {
  command -v apt-get >/dev/null || return 0
  local package missing=() as_root=()
  for package in "$@"; do
    dpkg-query -W -f='${Status}\n' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  echo "Installing missing system packages: ${missing[*]}"
  [ "$(id -u)" -eq 0 ] || as_root=(sudo)
  ${as_root[@]+"${as_root[@]}"} sh -c \
    'apt-get update -qq; DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "$@"' \
    sh "${missing[@]}" >/dev/null
}
