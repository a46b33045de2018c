using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>A piece of a label's text drawn in one colour and weight; may hold line breaks.</summary>
public readonly record struct TextRun(string Text, Color Color, bool Bold);
