using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>Text in its object's rectangle. The text may carry colour mark-up (see <see cref="RichText"/>).</summary>
public sealed class Label : Graphic
{
    public string text = "";

    /// <summary>Height of the text in canvas units.</summary>
    public float fontSize = 32f;

    public TextAnchor alignment = TextAnchor.MiddleCenter;

    public bool bold;

    private string? _runsText;
    private Color _runsColor;
    private bool _runsBold;
    private List<TextRun> _runs = new();

    /// <summary>Labels let the pointer through unless asked.</summary>
    public Label() { raycastTarget = false; }

    /// <summary>The text without mark-up.</summary>
    public string PlainText => RichText.Strip(text);

    /// <summary>The text split into coloured runs, in the drawn colour; cached until the text or colour changes.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            var c = DrawnColor;
            if (!string.Equals(_runsText, text, StringComparison.Ordinal) || _runsColor != c || _runsBold != bold)
            {
                _runs = RichText.Parse(text, c, bold);
                _runsText = text;
                _runsColor = c;
                _runsBold = bold;
            }
            return _runs;
        }
    }
}
