namespace ZovChess.Tests;

/// <summary>What a player does in the position editor.</summary>
static class EditorPlay
{
    public const string Empty = "8/8/8/8/8/8/8/8";
    public const string Standard = "rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR";

    public static MatchCreator Editor => MatchCreator.instance;

    public static string Edited => Editor.GetFen().Split(' ')[0];

    /// <summary>The letters of the pieces on both trays, in alphabetical order.</summary>
    public static string Trays => string.Concat(Editor.Pieces.Select(piece => piece.Sign).Order());

    public static TestGame OpenEditor(TestSetup? setup = null)
    {
        var game = TestGame.Start(setup);
        game.Tap("Position editor");
        return game;
    }

    extension(TestGame game)
    {
        /// <summary>The pixel of a square such as "e4", or of the tray spot of a letter.</summary>
        public Vector2 Spot(string place) => place is [var sign]
            ? Editor.PieceModels.Single(model => model.Sign == sign).Node.ScreenBounds.Center
            : game.PixelOf(place);

        /// <summary>Waits until every piece lies still.</summary>
        public void Settle() => game.Run(1);

        public void Carry(string from, string to)
        {
            game.Drag(game.Spot(from), game.Spot(to));
            game.Settle();
        }

        public void More(string action)
        {
            game.Tap("More");
            game.Tap(action);
        }

        public void Paste(string text)
        {
            game.Device.Clipboard = text;
            game.More("Paste FEN");
            game.Settle();
        }

        public void PlayAgainst(string whom)
        {
            game.Tap("Play");
            game.Tap($"Against {whom}");
        }

        public void GoBack()
        {
            game.Tap("Back");
            game.Tap("Yes");
        }
    }
}
