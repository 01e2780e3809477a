/*
 * Lays out piece sets, boards, portraits and icons from top to bottom and saves the page as a PNG.
 * Write owns the surface and the painter, and Draw returns the height that the content took. The
 * field top is the shared cursor: Heading, DrawPieceSet and Grid each draw at it and then move it
 * down, so the order of the calls is the order on the page.
 */
using SkiaSharp;

namespace ZovChess.Studio.Sheet;

/// <summary>Every picture of the game on one page, large and small, so that they can be judged side by side.</summary>
sealed class ContactSheet(Painter painter, string resources)
{
    const int Large = 128;
    const int Medium = 56;
    const int Small = 32;
    const int BoardSize = 368;
    const int IconCell = 72;
    const int Gap = 20;
    const int Margin = 32;
    const int HeadingSize = 22;
    const int CaptionSize = 11;
    const int PieceSets = 6;
    const int DefaultPieceSet = 5;
    const string Pieces = "KQRBNPkqrbnp";
    /// <summary>
    /// Five boards with four gaps between two margins: 64 + 1840 + 80 = 1984 pixels.
    /// </summary>
    const int Width = 2 * Margin + 5 * BoardSize + 4 * Gap;
    const int MaxHeight = 4000;

    static readonly SKColor Ground = SKColor.Parse("#16181D");
    static readonly SKColor Ink = SKColor.Parse("#F1F2F4");
    static readonly SKColor MutedInk = SKColor.Parse("#9CA3B0");

    readonly BoardSkin[] skins = BoardSkin.Load(resources);
    int top = Margin;

    public static void Write(string resources, string path)
    {
        // The height is known only after drawing, so the surface starts at the maximum and the
        // snapshot below crops it. Content beyond MaxHeight would be lost.
        using var surface = SKSurface.Create(new SKImageInfo(Width, MaxHeight));
        using var painter = new Painter(surface.Canvas, resources);
        surface.Canvas.Clear(Ground);
        var height = new ContactSheet(painter, resources).Draw();

        using var page = surface.Snapshot(SKRectI.Create(Width, height));
        using var png = page.Encode();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, png.ToArray());
    }

    int Draw()
    {
        Heading($"Piece sets 0 to {PieceSets - 1}, at {Large} and {Small} pixels");
        for (var set = 0; set < PieceSets; set++)
            DrawPieceSet(set);

        Heading("Boards and marks");
        Grid([.. skins.Index()], BoardSize, board => $"{board.Index}", (board, box) =>
            SampleBoard.Draw(painter, box, board.Item, DefaultPieceSet));

        Heading("Portraits, logo and seats");
        foreach (var size in (int[])[Large, Medium])
        {
            // The cells stay large for both sizes, so the medium pictures stand in the same
            // columns as the large ones.
            Grid([.. Folder("portraits"), "logo.svg", .. Folder("lobby")], Large, Name, (path, box) =>
                DrawEmblem(path, Centred(box, size)));
        }

        Heading("Icons");
        Grid(Folder("icons"), IconCell, Name, (path, box) => painter.Picture(path, Centred(box, Small)));
        return top;
    }

    void Heading(string text)
    {
        // Text is placed by its baseline, hence the added heading size.
        painter.Text(text, Margin, top + HeadingSize, HeadingSize, Ink);
        top += HeadingSize + Gap;
    }

    // The small pieces come in two rows, so that each is seen on both colours of square.
    void DrawPieceSet(int set)
    {
        DrawPieceRow(set, Margin, top, Large, row: 0);
        // The small rows begin where the twelve large pieces end, at 32 + 1536 = 1568, and finish
        // at 1952, exactly at the right margin. Starting 32 pixels down centres the two rows
        // beside the large one.
        for (var row = 0; row < 2; row++)
            DrawPieceRow(set, Margin + Pieces.Length * Large, top + Small + row * Small, Small, row);
        top += Large + Gap;
    }

    void DrawPieceRow(int set, int x, int y, int size, int row)
    {
        foreach (var (column, letter) in Pieces.Index())
        {
            var square = SKRect.Create(x + column * size, y, size, size);
            // The last skin is the default board. Moving on by one column or one row swaps the
            // colour.
            painter.Fill(square, skins[^1].Square(column, row));
            painter.Picture(SampleBoard.Piece(set, letter), square);
        }
    }

    void DrawEmblem(string path, SKRect box)
    {
        if (path.StartsWith("portraits", StringComparison.Ordinal))
            painter.RoundPicture(path, box);
        else
            painter.Picture(path, box);
    }

    void Grid<T>(T[] items, int cell, Func<T, string> caption, Action<T, SKRect> draw)
    {
        // The last cell in a row needs no gap after it, so one gap is added before dividing.
        // Boards give 1940 / 388 = 5 to a row, and icons 1940 / 92 = 21.
        foreach (var row in items.Chunk((Width - 2 * Margin + Gap) / (cell + Gap)))
        {
            foreach (var (column, item) in row.Index())
            {
                var box = SKRect.Create(Margin + column * (cell + Gap), top, cell, cell);
                draw(item, box);
                painter.Text(caption(item), box.MidX, box.Bottom + CaptionSize * 1.5f, CaptionSize, MutedInk, SKTextAlign.Center);
            }

            top += cell + CaptionSize + Gap;
        }
    }

    /// <summary>
    /// Paths are relative to the resources, as Painter expects, and sorted because the file system
    /// promises no order.
    /// </summary>
    string[] Folder(string name) =>
    [
        .. Directory.GetFiles(Path.Combine(resources, name), "*.svg")
            .Select(file => Path.GetRelativePath(resources, file))
            .Order(StringComparer.Ordinal),
    ];

    static string Name(string path) => Path.GetFileNameWithoutExtension(path);

    static SKRect Centred(SKRect box, int size) => SKRect.Create(box.MidX - size / 2, box.MidY - size / 2, size, size);
}
