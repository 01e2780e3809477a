/*
 * Checks the language tables, the lookup of texts, and labels that follow a change of language.
 * The table tests parse lines directly or gather the keys used by the sources and scenes and
 * compare them with both languages. The last two tests switch the window between wide and tall,
 * since a tall window takes some labels out of the tree; these must still be translated while
 * their screen lives and be forgotten when it goes.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace ZovChess.Tests;

public partial class LanguageTests
{
    /// <summary>
    /// Spaces around a field and columns after the second are dropped. Quotes protect commas, but
    /// doubled quotes inside stay doubled. A line without a comma, or with nothing after it, gives
    /// no entry, whereas "a,,b" gives an empty text; for a repeated key the last line wins.
    /// </summary>
    [Theory]
    [InlineData(" a , b ,c", "a", "b")]
    [InlineData("\"a, b\",\"c, \"\"d\"\"\"", "a, b", "c, \"\"d\"\"")]
    [InlineData("a,b,", "a", "b")]
    [InlineData("a,,b", "a", "")]
    [InlineData("a,first\nno comma\nlone,\n\na,last\t", "a", "last")]
    public void AResourceGivesItsEntries(string resource, string key, string text) =>
        Assert.Equal(KeyValuePair.Create(key, text), Assert.Single(LanguageTable.Parse(resource.Split('\n'))));

    /// <summary>
    /// The part before the first bar is the key and the rest fills the placeholders, so "|3|" gives
    /// 3 and an empty text. Without a translation the key itself is used, with a line break written
    /// as a backslash and n.
    /// </summary>
    [Theory]
    [InlineData("vi", "Check", "Chiếu")]
    [InlineData("vi", "Mate in {0}|5+", "Chiếu hết sau 5+ nước")]
    [InlineData("jp", "Solved: {0}/{1}|3|", "Solved: 3/")]
    [InlineData("en", "two\nlines", @"two\nlines")]
    public void AKeyGivesItsTextOrItself(string language, string key, string text)
    {
        using var game = TestGame.Start(new TestSetup { Stored = new() { ["lang"] = language } });
        Assert.Equal(text + " ", LanguageUtils.L(key, endSpace: true));
    }

    [Fact]
    public void EveryTextOfTheScenesAndTheCodeIsInBothLanguages()
    {
        using var game = TestGame.Start();
        var keys = Directory.EnumerateFiles(GameSources(), "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => LiteralKey().Matches(File.ReadAllText(file)))
            .Select(match => match.Groups[1].Value)
            .ToHashSet();
        foreach (var scene in (Scene[])[Scene.menu, Scene.game])
        {
            game.Load(scene);
            keys.UnionWith(game.Stage.Root.Subtree().Select(node => node.Find<Localization>()?.key).OfType<string>());
        }

        var (english, vietnamese) = (Table("en"), Table("vi"));
        // Keys the code uses must exist, but a table may hold more, such as those the pattern
        // can't find.
        Assert.Empty(keys.Except(english.Keys));
        Assert.Equal(english.Keys.Order(), vietnamese.Keys.Order());
        Assert.DoesNotContain("", vietnamese.Values);
    }

    [Theory]
    [InlineData("Play the engine", "vi", "en")]
    [InlineData("Play the engine", "en", "vi")]
    [InlineData("Position editor", "vi", "en")]
    [InlineData("Position editor", "en", "vi")]
    [InlineData("", "vi", "en")]
    public void TextsThatOneShapeOfTheWindowLeavesOutFollowALanguageChosenMeanwhile(string screen, string first, string then)
    {
        using var game = TestGame.Start();
        if (screen.Length > 0)
            game.Tap(screen);
        LanguageManager.instance!.OnLanguageChanged(first);

        game.Resize(TestSetup.Tall);
        // Changed while the tall shape leaves some labels out; widening must bring them back in
        // the new language, not the one they were removed with.
        LanguageManager.instance.OnLanguageChanged(then);
        game.Resize(TestSetup.Wide);

        var shown = game.OnScreen<Label>().Select(label => (label, label.Find<Localization>())).Where(pair => pair.Item2 != null);
        Assert.NotEmpty(shown);
        Assert.All(shown, pair => Assert.Equal(LanguageUtils.L(pair.Item2!.key).Replace(@"\n", "\n"), pair.label.Text));
    }

    [Fact]
    public void AScreenLeftInAShapeThatLeavesATextOutTakesThatTextWithIt()
    {
        using var game = TestGame.Start();
        var labels = LanguageManager.instance!.Localizations;
        var atMenu = labels.Count;
        for (var visit = 0; visit < 4; visit++)
        {
            game.Tap("Position editor");
            // Leaving while tall means that a label outside the tree has to be released as well.
            // Four visits let a leak add up against the count taken at the menu.
            game.Resize(TestSetup.Tall);
            game.Tap("Back");
            game.Tap("Yes");
            game.RunUntil(() => !game.IsLoading && game.Shows("Position editor"));
            game.Resize(TestSetup.Wide);
        }

        Assert.Equal(atMenu, labels.Count);
        Assert.All(labels, label => Assert.Contains(game.Stage.Root, label.Node.Ancestors()));
    }

    static Dictionary<string, string> Table(string code) => LanguageTable.Parse(Resources.ReadLines($"lang/{code}.csv"));

    /// <summary>
    /// The path of this source file is the base, so the first of the four steps up removes the file
    /// name and the last reaches the folder that holds tests and src.
    /// </summary>
    static string GameSources([CallerFilePath] string here = "") => Path.GetFullPath("../../../../src/ZovChess", here);

    /// <summary>
    /// Stops at a quote or a bar, so "Mate in {0}|5+" yields the key without its argument. Keys put
    /// together at run time aren't matched.
    /// </summary>
    [GeneratedRegex("""\b(?:L|Text|Button|PrimaryButton|ToolButton)\("([^"|]+)["|]""")]
    private static partial Regex LiteralKey();
}
