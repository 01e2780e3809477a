/*
 * Checks that a wrapping label drops a separating dash where a line breaks at it, but keeps it
 * within a line, in a negative number or between two squares.
 */
namespace ZovChess.Tests;

public class LabelTests
{
    /// <summary>The label gets just the room of the widest line that it is to show.</summary>
    [Theory]
    [InlineData("Mate in 5+ - Chapter 4", "Mate in 5+|Chapter 4")]
    [InlineData("Mate in 5+ - Chapter 4", "Mate in 5+ - Chapter 4")]
    [InlineData("Chiếu hết sau 5+ nước - Chương 4", "Chiếu hết sau 5+ nước|Chương 4")]
    [InlineData("Chiếu hết sau 5+ nước – Chương 4", "Chiếu hết|sau 5+ nước|Chương 4")]
    [InlineData("White — Black | Chapter 10", "White|Black|Chapter 10")]
    [InlineData("Score -5 from e2-e4", "Score -5|from e2-e4")]
    public void NoLineBeginsOrEndsWithTheSeparatorWhereTheTextBreaks(string text, string lines)
    {
        var expected = lines.Split('|');
        var label = new Label { Text = text, Wraps = true };
        // One unit above the widest expected line, so that this line still fits.
        float room = expected.Max(line => Font.Regular.Measure(line, label.FontSize)) + 1;
        label.Arrange(new Rect(0, 0, room, 1000));

        Assert.Equal(expected, label.ShownLines);
        // The text must wrap at its full size, not shrink.
        Assert.Equal(label.FontSize, label.ShownSize);
    }
}
