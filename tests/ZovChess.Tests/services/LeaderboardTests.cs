/*
 * Checks signing in, the score board and the player's picture against a local game service that
 * keeps its data in files. A test starts a game, often with stored settings that sign the player
 * in and with PictureOf or ScoresOf filling the data folder, then plays, taps or calls the client
 * directly. Results are read from the labels and portraits on screen, from the files and from the
 * log. Pictures arrive later through callbacks, so those tests run the game until the download has
 * ended.
 */
using SkiaSharp;

namespace ZovChess.Tests;

public class LeaderboardTests
{
    const string MateInOne = "6k1/5ppp/8/8/8/8/8/R3K3 w - - 0 1";
    const string Pictures = "players";

    /// <summary>
    /// With these settings a desktop start signs the player in without a press of the leaderboard
    /// button.
    /// </summary>
    static readonly TestSetup SignedIn = new() { Stored = new() { ["neverRating"] = "1", ["isGameSignin"] = "1" } };

    static LeaderboardManager Client => LeaderboardManager.instance;

    [Fact]
    public void TheFirstPressOnlySignsInAndEveryLaterStartDoesSoByItself()
    {
        using var game = TestGame.Start();
        game.Tap("Two players");
        Assert.Equal("You", game.Ui.me.name.Text);
        // Nobody is signed in yet, so this score is dropped, and the board opened later says that
        // it has no scores.
        Client.SubmitScore(5);
        game.Load(Scene.menu);

        game.Tap("Leaderboard");
        Assert.True(game.Shows("Signed in as ada"));
        Assert.Null(game.Find("close"));
        game.Tap("Leaderboard");
        Assert.True(game.Shows("No scores yet"));
        game.Tap("close");
        game.RunUntil(() => !game.Shows("Signed in as ada"));

        game.Relaunch();
        game.Tap("Two players");
        Assert.Equal("You", game.Ui.me.name.Text);
        game.Load(Scene.menu);
        game.Tap("Play the engine");
        Assert.Equal("ada", game.Ui.me.name.Text);
    }

    /// <summary>
    /// The second name mixes path, escape and format characters, and must reach the panel
    /// unchanged. An empty name gives way to "Player".
    /// </summary>
    [Theory]
    [InlineData("ada", "ada")]
    [InlineData("../Đặng #1 %41|{0}", "../Đặng #1 %41|{0}")]
    [InlineData("", "Player")]
    public void AnIPhoneSignsInAtOnceAndThePanelGetsTheNameButKeepsTheDefaultPortrait(string user, string shown)
    {
        using var game = TestGame.Start(new TestSetup { Platform = PlatformKind.IPhone, UserName = user });
        game.Tap("Play the engine");
        game.RunUntil(() => !Client.IsDownloading);
        game.Run(1);

        Assert.Equal(shown, game.Ui.me.name.Text);
        Assert.Same(Art.Portrait("player"), game.Ui.me.avatar.Picture);
        Assert.False(Directory.Exists(Path.Combine(game.DataFolder, Pictures)));
    }

    [Fact]
    public void APictureThatTheServiceKeepsForThePlayerTakesThePortraitsPlace()
    {
        using var game = TestGame.Start(SignedIn with { Files = PictureOf("ada") });
        game.Tap("Two players");
        game.RunUntil(() => game.Ui.me.avatar.Picture != Art.Portrait("player"));
    }

    [Fact]
    public void AWinPutsTheLifetimeScoreOnTheBoardWhichKeepsEachNamesBest()
    {
        // One score exceeds the range of an int, and the entry under "other" belongs to another
        // board, so it must not be listed.
        using var game = TestGame.Start(SignedIn with
        {
            Data = data => data.totalScore = 40,
            Files = ScoresOf("""{"lifetime-score": {"cy": 7, "bo": 46, "di": 5000000000, "ada": 12}, "other": {"ed": 1}}"""),
        });
        game.PlayPosition(MateInOne, "Orla");
        game.Play("a1a8");
        game.RunUntil(() => game.Ui.isGameOver);
        // The win has already raised the lifetime score from 40 to 46, so this lower score must
        // change nothing.
        Client.SubmitScore(45);

        game.Relaunch();
        game.Tap("Leaderboard");
        var lines = game.OnScreen<ScrollView>().Single().Subtree().OfType<Label>().Select(label => label.Text).Chunk(3);
        // Equal scores share a place and the next place is skipped, so two players at 2 are
        // followed by 4.
        Assert.Equal(["1 di 5000000000", "2 bo 46", "2 ada 46", "4 cy 7"], lines.Select(line => string.Join(' ', line)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{"lifetime-score": {"bo": 4""")]
    [InlineData("""{"lifetime-score": {"bo": "many"}}""")]
    public void ADamagedFileIsSetAsideAndANewBoardStarted(string contents)
    {
        using var game = TestGame.Start(SignedIn with { Files = ScoresOf(contents) });
        Client.SubmitScore(31);
        game.Tap("Leaderboard");

        Assert.True(game.Shows("31"));
        Assert.Equal(contents, File.ReadAllText(Path.Combine(game.DataFolder, $"{ScoreFile.FileName}.damaged")));
        // Both the submission and the opened board need the scores, yet the damage is reported
        // once.
        Assert.Single(game.Log);
    }

    [Fact]
    public void AFolderThatRefusesFilesCostsOnlyTheScore()
    {
        using var game = TestGame.Start(SignedIn);
        // A folder under the score file's name makes that file impossible to write, and a file
        // under the name of the picture folder keeps that folder from being made.
        Directory.CreateDirectory(Path.Combine(game.DataFolder, ScoreFile.FileName));
        File.WriteAllText(Path.Combine(game.DataFolder, Pictures), "");
        game.Tap("Two players");
        Client.SubmitScore(1);

        Assert.Same(Art.Portrait("player"), game.Ui.me.avatar.Picture);
        Assert.Single(game.Log);
    }

    [Fact]
    public void NoPictureArrivesForAClosedScreenOrFromADamagedFile()
    {
        using var game = TestGame.Start(SignedIn with { Files = PictureOf("ada") });
        string path = new Uri(Client.GetPlayerPicture()!).LocalPath;
        var arrived = new List<string>();

        Client.GetPlayerAvatar(_ => arrived.Add("closed"));
        // Leaving the scene before the picture arrives must silence the first callback, while the
        // request made from the new scene is still answered.
        game.Stage.LoadScene(nameof(Scene.menu));
        Client.GetPlayerAvatar(_ => arrived.Add("sound"));
        game.RunUntil(() => !Client.IsDownloading);

        File.WriteAllText(path, "not a picture");
        Client.GetPlayerAvatar(_ => arrived.Add("damaged"));
        game.RunUntil(() => !Client.IsDownloading);
        Assert.Equal(["sound"], arrived);
    }

    [Fact]
    public void ADeliveredPictureIsDroppedUnlessItsTextAndItsBytesAreSound()
    {
        using var game = TestGame.Start(SignedIn with { Files = PictureOf("ada") });
        byte[] file = File.ReadAllBytes(new Uri(Client.GetPlayerPicture()!).LocalPath);
        int arrived = 0;
        Client.iosCallback = _ => arrived++;

        // The four cases are no text, text that is not Base64, valid Base64 whose three bytes are
        // no picture, and a picture cut in half.
        foreach (string bad in (string[])["", "*?", "AAAA", Convert.ToBase64String(file[..(file.Length / 2)])])
            Client.OnPLayerPhotoLoaded(bad);
        Assert.Equal(0, arrived);

        // The callback must have survived the four failures to receive this one.
        Client.OnPLayerPhotoLoaded(Convert.ToBase64String(file));
        Assert.Equal(1, arrived);
    }

    /// <summary>Puts a picture of the player where the local game service keeps them.</summary>
    static Action<string> PictureOf(string player) => folder =>
    {
        using var bitmap = new SKBitmap(16, 16);
        bitmap.Erase(SKColors.Teal);
        using var file = File.Create(Path.Combine(Directory.CreateDirectory(Path.Combine(folder, Pictures)).FullName, $"{player}.png"));
        bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
    };

    static Action<string> ScoresOf(string contents) =>
        folder => File.WriteAllText(Path.Combine(folder, ScoreFile.FileName), contents);
}
