/*
 * Checks how the haptics code picks among Android's ways to vibrate, given the API level, the
 * motor and amplitude control. A headless host stands in for the application, and Phone is
 * installed as the vibration service and writes each call down as text. Tests set the phone's
 * abilities, call Tremor or the lower-level Android classes, and compare the joined text, so the
 * order of calls is checked as well as their content. Timed presets advance through host.Run.
 */
using Mirewood.Sdk.Services.Haptics;
using Mirewood.Sdk.Services.Haptics.Android;
using Mirewood.Sdk.Tests.Core;
using Mirewood.Sdk.Vendors;
using Mirewood.Sdk.Vendors.Vibration;
using static Mirewood.Sdk.Services.Haptics.Android.VibrationEffectCompositionConstants;

namespace Mirewood.Sdk.Tests.Services;

public sealed class HapticsTests : IDisposable
{
    /// <summary>
    /// The host is started as Android before the constructor body installs the phone, because field
    /// initializers run first.
    /// </summary>
    private readonly HeadlessHost host = CoreHost.Start(new() { Device = { Platform = PlatformKind.Android } });
    private readonly Phone phone = new();

    public HapticsTests() => Vendor.Install<IVibrationService>(phone);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// At level 29 a predefined effect is enough. At 26 to 28 the view's feedback comes first and a
    /// one-shot of 150 ms follows, with amplitude -1 for the light row and 255 for the heavy one.
    /// Level 25 falls back to the legacy call. Without a motor, level 34 stays silent while level
    /// 25 still asks for feedback, yet CanVibrate is false in both.
    /// </summary>
    [Theory]
    [InlineData(29, true, true, VibrationType.Medium, "predefined 0")]
    [InlineData(34, false, false, VibrationType.Heavy, "")]
    [InlineData(28, true, true, VibrationType.Light, "feedback 0 flags 2; one-shot 150 at -1")]
    [InlineData(26, true, false, VibrationType.Heavy, "feedback 1 flags 2; one-shot 150 at 255")]
    [InlineData(25, true, true, VibrationType.Light, "feedback 0 flags 2; legacy 150")]
    [InlineData(25, false, false, VibrationType.Light, "feedback 0 flags 2")]
    public void An_effect_takes_the_best_way_that_the_phone_has(
        int level,
        bool motor,
        bool amplitudes,
        VibrationType type,
        string calls
    )
    {
        (phone.ApiLevel, phone.HasMotor, phone.HasAmplitudeControl) = (level, motor, amplitudes);

        Tremor.Vibrate(type);

        Assert.Equal((calls, motor), (phone.Calls, Tremor.CanVibrate));
    }

    /// <summary>
    /// Amplitudes are passed when the phone can control them and left out at level 29, where it
    /// cannot. The composition is played at 32 and 33 and skipped in the lower rows. The click's
    /// delay of 30 is given without a scale and does not arrive, hence "(1, , )", while the thud
    /// keeps both values. From 32 to 33 the feedback flags change from 2 to none.
    /// </summary>
    [Theory]
    [InlineData(25, true, "legacy 10,20; feedback 16 flags 2")]
    [InlineData(29, false, "waveform 10,20 at ; feedback 16 flags 2")]
    [InlineData(32, true, "waveform 10,20 at 0,255; composed (1, , ) (2, 0.5, 40); feedback 16 flags 2")]
    [InlineData(33, true, "waveform 10,20 at 0,255; composed (1, , ) (2, 0.5, 40); feedback 16 flags ")]
    public void Waveforms_compositions_and_feedback_follow_the_API_level(int level, bool amplitudes, string calls)
    {
        (phone.ApiLevel, phone.HasAmplitudeControl) = (level, amplitudes);

        Assert.True(VibrationEffect.VibrateWaveform([10, 20], [0, 255], repeat: -1));
        VibrationEffectComposition.VibrateComposite([new(PRIMITIVE_CLICK, delay: 30), new(PRIMITIVE_THUD, 0.5f, 40)]);
        HapticFeedback.Feedback(HapticFeedbackConstants.CONFIRM);

        Assert.Equal(calls, phone.Calls);
    }

    /// <summary>
    /// 256 and -2 lie just outside the amplitudes 255 and -1 that other cases send. At level 28 a
    /// light vibration is feedback followed by a one-shot; when the feedback throws, the error is
    /// logged and the one-shot must not follow.
    /// </summary>
    [Fact]
    public void A_bad_amplitude_is_refused_and_failed_feedback_plays_nothing_more()
    {
        (phone.ApiLevel, phone.HasAmplitudeControl, phone.FeedbackFails) = (28, true, true);

        Assert.ThrowsAny<ArgumentException>(() => VibrationEffect.VibrateOneShot(10, 256));
        Assert.ThrowsAny<ArgumentException>(() => VibrationEffect.VibrateWaveform([10], [-2], -1));
        Tremor.Vibrate(VibrationType.Light);

        Assert.Equal("", phone.Calls);
        Assert.Contains(host.Errors, error => error.Contains("Error occurred while calling \"performHapticFeedback\""));
    }

    /// <summary>
    /// At a scale of 0.005 the 0.2 seconds run here are 0.001 seconds of game time, so a second
    /// beat shows that the preset waits in real time. Switching haptics off must also stop a preset
    /// that is already playing, which the last full second checks.
    /// </summary>
    [Fact]
    public void A_preset_keeps_its_beat_in_slow_motion_until_haptics_are_switched_off()
    {
        Clock.Scale = 0.005f;
        Tremor.VibratePreset(VibrationPreset.Error);

        host.Run(0.1);
        Assert.Equal("predefined 5", phone.Calls);
        host.Run(0.1);
        Tremor.Enabled = false;
        host.Run(1);

        Assert.Equal("predefined 5; predefined 5", phone.Calls);
    }

    /// <summary>
    /// The phone keeps its motor and a high API level, so the platform alone can explain the
    /// silence. The extra second would bring out any later beat of the preset.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Desktop)]
    [InlineData(PlatformKind.Ios)]
    public void No_other_platform_vibrates(PlatformKind platform)
    {
        host.Device.Platform = platform;

        Tremor.Vibrate(VibrationType.Heavy);
        Tremor.VibratePreset(VibrationPreset.Success);
        host.Run(1);

        Assert.Equal(("", false), (phone.Calls, Tremor.CanVibrate));
    }

    /// <summary>
    /// Records calls in order and joins them with "; " for comparison. Its defaults describe a
    /// phone at level 34 with a motor but without amplitude control.
    /// </summary>
    private sealed class Phone : IVibrationService
    {
        private readonly List<string> calls = [];

        public int ApiLevel { get; set; } = 34;
        public bool HasMotor { get; set; } = true;
        public bool HasAmplitudeControl { get; set; }
        public bool FeedbackFails { get; set; }
        public string Calls => string.Join("; ", calls);

        /// <summary>
        /// A waveform without amplitudes prints nothing after "at", so a missing list looks the
        /// same as an empty one.
        /// </summary>
        public void Vibrate(HapticEffect effect) =>
            calls.Add(
                effect switch
                {
                    HapticEffect.Predefined(var id) => $"predefined {id}",
                    HapticEffect.OneShot(var duration, var amplitude) => $"one-shot {duration} at {amplitude}",
                    HapticEffect.Waveform wave =>
                        $"waveform {string.Join(',', wave.Timings)} at {string.Join(',', wave.Amplitudes ?? [])}",
                    HapticEffect.Composition(var primitives) => $"composed {string.Join(' ', primitives)}",
                    _ => $"{effect}",
                }
            );

        public void Vibrate(long milliseconds) => calls.Add($"legacy {milliseconds}");

        /// <summary>
        /// The repeat index is not written down, so a test cannot notice a wrong one through this
        /// text.
        /// </summary>
        public void Vibrate(IReadOnlyList<long> pattern, int repeat) =>
            calls.Add($"legacy {string.Join(',', pattern)}");

        public void Cancel() => calls.Add("cancel");

        /// <summary>
        /// The throw is evaluated before Add runs, so failed feedback leaves no entry in the list.
        /// </summary>
        public void PerformHapticFeedback(int constant, int? flags) =>
            calls.Add(
                FeedbackFails
                    ? throw new InvalidOperationException("The view is gone.")
                    : $"feedback {constant} flags {flags}"
            );
    }
}
