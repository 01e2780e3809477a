using System.Globalization;
using System.Text;

namespace ZovChess.Runtime;

/// <summary>
/// One line of text under editing, with its caret and selection. The caret never splits a letter from its accents.
/// </summary>
sealed class TextBuffer
{
    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>The other end of the selection; at the caret when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    public string Selection => Text[SelectionStart..SelectionEnd];

    /// <summary>Every place where the caret can stand.</summary>
    public int[] Stops => [.. StringInfo.ParseCombiningCharacters(Text), Text.Length];

    int Previous => Stops.LastOrDefault(stop => stop < Caret);

    int Next => Stops.FirstOrDefault(stop => stop > Caret, Text.Length);

    public void MoveTo(int index, bool selecting) => (Caret, Anchor) = (index, selecting ? Anchor : index);

    /// <summary>Puts text in place of the selection, as much of it as fits.</summary>
    public void Replace(string text, int maxLength)
    {
        var head = new StringBuilder(Text[..SelectionStart]);
        string tail = Text[SelectionEnd..];
        foreach (var rune in text.EnumerateRunes().Where(rune => !Rune.IsControl(rune) && rune.Value != 0xFFFE))
        {
            if (head.Length + rune.Utf16SequenceLength + tail.Length > maxLength)
                break;
            head.Append(rune);
        }

        string composed = head.ToString().Normalize();
        Text = composed + tail;
        MoveTo(composed.Length, selecting: false);
    }

    public void Press(Key key, bool selecting)
    {
        bool collapses = Caret != Anchor && !selecting;
        switch (key)
        {
            case Key.Left: MoveTo(collapses ? SelectionStart : Previous, selecting); break;
            case Key.Right: MoveTo(collapses ? SelectionEnd : Next, selecting); break;
            case Key.WordLeft: MoveTo(WordStarts().LastOrDefault(start => start < Caret), selecting); break;
            case Key.WordRight: MoveTo(WordStarts().FirstOrDefault(start => start > Caret, Text.Length), selecting); break;
            case Key.Home: MoveTo(0, selecting); break;
            case Key.End: MoveTo(Text.Length, selecting); break;
            case Key.SelectAll: (Anchor, Caret) = (0, Text.Length); break;
            case Key.Backspace: Erase(Previous); break;
            case Key.Delete: Erase(Next); break;
        }
    }

    IEnumerable<int> WordStarts() => Stops.Where(i => i > 0 && i < Text.Length && Text[i - 1] == ' ' && Text[i] != ' ');

    void Erase(int neighbour)
    {
        if (Caret == Anchor)
            Anchor = neighbour;
        Replace("", int.MaxValue);
    }
}
