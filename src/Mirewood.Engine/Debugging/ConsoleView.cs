/*
 * Builds the console's canvas and mirrors DebugConsole.Options in it as headers, rows and
 * controls. DebugConsole creates the view hidden and toggles its object. Updates fit the list's
 * window to whole rows, then at intervals rebuild the list if the options differ and run the
 * refreshers, the closures that copy live values into the labels. Edits go the other way, through
 * OptionRow.TryEnter, and show up at a later refresh.
 */
using Mirewood.Engine.Canvas;

namespace Mirewood.Engine.Debugging;

/// <summary>The debug console's panel: a scrolling list of categories that fold open, kept up to date while shown.</summary>
internal sealed class ConsoleView(ScrollView list) : Component
{
    private const int Order = int.MaxValue;
    private const double RefreshInterval = 0.2;

    /// <summary>
    /// Keyed by category name rather than by object, so that what is folded survives a rebuild.
    /// </summary>
    private readonly HashSet<string> folded = [];
    /// <summary>
    /// These capture labels of the current list, so they must be cleared whenever its children are.
    /// </summary>
    private readonly List<Action> refreshers = [];
    private List<DebugOption> listed = [];
    private double nextRefresh;

    /// <summary>How much the list's window is cut short, so that it ends under a whole row.</summary>
    private float trim;

    public static ConsoleView Create()
    {
        var root = new SceneObject("Debug console") { Active = false }.AsCanvas(Order);
        root.KeepAcrossLoads();
        var panel = root.AddPicture(
            "Panel",
            Place.Pillar(1030) with
            {
                Size = new Vector2(1030, -400),
                Offset = new Vector2(0, -170),
            },
            ConsoleLook.Panel
        );
        panel.CatchesTouches = true;
        panel.Owner.AddLabel("Title", Place.TopLeft(600, 70, 40, 28), "Debug console", ConsoleLook.Title);
        ConsoleLook.AddButton(panel.Owner, "Close console", Place.TopRight(180, 72, 28, 26), "Close").Clicked += () =>
            DebugConsole.IsShown = false;
        return root.Add(new ConsoleView(panel.Owner.AddScroll("Options", WindowPlace(0), gap: 8, padding: 22)));
    }

    protected internal override void OnUpdate()
    {
        // Runs ahead of the interval check, so that folding or resizing is followed without
        // waiting for a refresh.
        FitToWholeRows();
        if (Clock.RealNow < nextRefresh)
            return;

        nextRefresh = Clock.RealNow + RefreshInterval;
        // Rebuilding replaces the controls, including a field being typed in, so it happens only
        // when the entries or their order differ.
        if (!listed.SequenceEqual(DebugConsole.Options))
            Rebuild();
        // Comes after the rebuild because new value labels and fold signs start blank and get
        // their text here.
        Guard.RunAll(refreshers);
    }

    private static Place WindowPlace(float trim) => Place.Fill(6, 120, 6, 24 + trim);

    /// <summary>
    /// Ends the list's window a gap under the last row that it shows whole while the list lies at its top, so that no
    /// row stands cut in half at its foot.
    /// </summary>
    private void FitToWholeRows()
    {
        var window = list.Owner.Box;
        // Without a height there is nothing to fit, and the scale below would divide by zero.
        if (window.Area.Size.Y <= 0)
            return;
        var scale = window.WorldArea.Size.Y / window.Area.Size.Y;
        // Adding the trim back gives the uncut height, so the last result does not feed into this
        // one. Depths are taken from the content's top, which moves with the rows, so scrolling
        // does not alter them.
        var (height, top) = (window.Area.Size.Y + trim, list.Content.Box.WorldArea.Max.Y);
        // Finds the lowest foot of a header or visible row that still fits. If none does, the full
        // height stands in and nothing is trimmed.
        var depth = list
            .Content.Children.Where(child => child.Active)
            .SelectMany(child => child.Name == "Rows" ? child.Children.Where(row => row.Active) : [child])
            .Select(row => (top - row.Box.WorldArea.Min.Y) / scale)
            .Where(depth => depth <= height)
            .DefaultIfEmpty(height)
            .Max();
        // The 8 matches the list's gap. With a height of 600 and the last whole row ending at 540,
        // the trim is 52 and the window ends at 548.
        var wanted = Math.Max(0, height - depth - 8);
        if (Math.Abs(wanted - trim) < 0.5f)
            return;
        trim = wanted;
        window.Place = WindowPlace(trim);
    }

    private void Rebuild()
    {
        list.Content.ClearChildren();
        refreshers.Clear();
        listed = [.. DebugConsole.Options];
        // The options arrive sorted by category, and grouping keeps their order, so priorities
        // hold within each group.
        foreach (var category in listed.GroupBy(option => option.Category))
        {
            var header = AddHeader(category.Key);
            var rows = list.Content.AddColumn("Rows", Place.Band(Place.Auto), gap: 8);
            foreach (var option in category)
                Guard.Run(() => AddEntry(rows, option));

            rows.Active = !folded.Contains(category.Key);
            header.Clicked += () =>
            {
                // Adds the category if absent and removes it if present. The set and the rows'
                // visibility agree after a build, so flipping both keeps them in step.
                folded.SymmetricExceptWith([category.Key]);
                rows.Active = !rows.Active;
            };
        }
    }

    private Button AddHeader(string category)
    {
        var header = list.Content.AddPicture(category, Place.Band(76), ConsoleLook.Header).Owner;
        header.Get<Picture>().CatchesTouches = true;
        header.AddLabel("Name", Place.Fill(24, 0, 90, 0), category, ConsoleLook.Category);
        var sign = header.AddLabel("Sign", Place.Right(40, 60, 20), "", ConsoleLook.Category);
        refreshers.Add(() => sign.Text = folded.Contains(category) ? "+" : "–");
        return header.Add<Button>();
    }

    private void AddEntry(SceneObject rows, DebugOption option)
    {
        if (option is OptionButton button)
            ConsoleLook.AddButton(rows, option.Name, Place.Band(72), option.Name).Clicked += button.Press;
        // An entry that is neither a button nor a row adds nothing to the list.
        if (option is not OptionRow row)
            return;

        var line = rows.AddPicture(row.Name + " row", Place.Band(68), ConsoleLook.Row).Owner;
        line.AddLabel("Name", Place.Left(500, 60, 24), row.Name, ConsoleLook.Name);
        var place = Place.Right(420, 56, 6);
        // The control is chosen once, from the value at build time; an editable row whose value is
        // null then gets a text field.
        if (!row.IsEditable)
            AddValue(line.AddLabel("Value", Place.Right(410, 64, 24), "", ConsoleLook.Value.Wrapped), row);
        else if (row.Value is bool)
            AddSwitch(ConsoleLook.AddButton(line, row.Name, place, ""), row);
        else
            AddField(line.AddPicture(row.Name, place, ConsoleLook.Field), row);
    }

    private void AddValue(Label label, OptionRow row) =>
        refreshers.Add(() =>
        {
            var value = row.Value;
            (label.Text, label.Colour) = (
                row.Text,
                value is bool isOn ? ConsoleLook.ColourOf(isOn) : label.Style.Colour
            );
        });

    private void AddSwitch(Button button, OptionRow row)
    {
        AddValue(button.Owner.FindBelow<Label>()!, row);
        // Enters the opposite as text: a false value sends "True", a true one "False".
        button.Clicked += () => row.TryEnter($"{row.Value is false}");
    }

    private void AddField(Picture well, OptionRow row)
    {
        well.CatchesTouches = true;
        var field = well.Owner.Add(
            new TextField(well.Owner.AddLabel("Value", Place.Fill(18, 0, 18, 0), "", ConsoleLook.Value))
        );
        // The result can be dropped: refused text, such as "abc" for a number, never reaches the
        // setter, and a refresh after editing restores the row's own.
        field.Submitted += text => row.TryEnter(text);
        // While the field is being edited it keeps its own text, or a refresh would overwrite the
        // typing.
        refreshers.Add(() => field.Text = field.IsEditing ? field.Text : row.Text);
    }
}
