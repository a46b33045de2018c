using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>Text in its object's rectangle. The text may carry colour mark-up (see <see cref="RichText"/>).</summary>
public sealed class Label : Graphic
{
    public string Text = "";

    /// <summary>Height of the text in canvas units.</summary>
    public float FontSize = 32f;

    public TextAnchor Alignment = TextAnchor.MiddleCenter;

    public bool Bold;

    private string? _runsText;
    private Color _runsColor;
    private bool _runsBold;
    private List<TextRun> _runs = new();

    /// <summary>Labels let the pointer through unless asked.</summary>
    public Label() { RaycastTarget = false; }

    /// <summary>The text without mark-up.</summary>
    public string PlainText => RichText.Strip(Text);

    /// <summary>The text split into coloured runs, in the drawn colour; cached until the text or colour changes.</summary>
    public IReadOnlyList<TextRun> Runs => RunsIn(DrawnColor);

    /// <summary>The runs in <paramref name="drawn"/>, the drawn colour the caller has already worked out (the UI walk does).</summary>
    internal IReadOnlyList<TextRun> RunsIn(Color drawn)
    {
        if (!string.Equals(_runsText, Text, StringComparison.Ordinal) || _runsColor != drawn || _runsBold != Bold)
        {
            _runs = RichText.Parse(Text, drawn, Bold);
            _runsText = Text;
            _runsColor = drawn;
            _runsBold = Bold;
        }
        return _runs;
    }
}
