/*
 * Keeps the best scores of all boards in one JSON file, as a map from board to name to score. Both
 * public methods begin with Read, which loads the whole file afresh. Standings then sorts one
 * board into ranked lines, while Submit changes the loaded map and writes all of it back. Failures
 * that SafeFile.IsRefusal accepts end in a log line; others reach the caller.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Boards = System.Collections.Generic.Dictionary<string, System.Collections.Generic.Dictionary<string, long>>;

namespace ZovChess;

/// <summary>Each name's best score on each board. The file is read at every use, because two windows may share it.</summary>
public sealed partial class ScoreFile(string folder, Action<string> log)
{
    public const string FileName = "leaderboard.json";

    readonly string path = Path.Combine(folder, FileName);

    /// <summary>The best score first.</summary>
    public IReadOnlyList<Standing> Standings(string board)
    {
        try
        {
            // A board that the file does not hold yet gives an empty list, not a failure.
            var scores = Read().GetValueOrDefault(board) ?? [];
            var standings = new List<Standing>();
            foreach (var (name, score) in scores.OrderByDescending(entry => entry.Value))
            {
                // Equal scores are neighbours after the sort, so looking one line up is enough.
                // Scores 90, 90 and 70 get ranks 1, 1 and 3, because a new score ranks by the
                // lines before it plus one.
                int rank = standings is [.., var above] && above.Score == score ? above.Rank : standings.Count + 1;
                standings.Add(new Standing(rank, name, score));
            }

            return standings;
        }
        catch (Exception failure) when (SafeFile.IsRefusal(failure))
        {
            log($"The leaderboard could not be read: {failure.Message}");
            return [];
        }
    }

    /// <summary>A file that cannot be opened is left as it is, since it may hold sound scores.</summary>
    public void Submit(string board, string name, long score)
    {
        try
        {
            var boards = Read();
            // The board goes into the loaded map at once, so a first score on a new board is part
            // of what is written below.
            var scores = boards[board] = boards.GetValueOrDefault(board) ?? [];
            // An equal or lower score returns before the write and leaves the file alone; a name's
            // first score is stored even when it is zero or negative.
            if (scores.TryGetValue(name, out long best) && best >= score)
                return;

            scores[name] = score;
            SafeFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(boards, ScoresForm.Default.Boards));
        }
        catch (Exception failure) when (SafeFile.IsRefusal(failure))
        {
            log($"The score could not be saved: {failure.Message}");
        }
    }

    Boards Read()
    {
        if (!File.Exists(path))
            return [];

        try
        {
            // A file that holds only the JSON word null is treated like broken JSON.
            return JsonSerializer.Deserialize(File.ReadAllText(path), ScoresForm.Default.Boards) ?? throw new JsonException();
        }
        catch (JsonException)
        {
            log($"The leaderboard could not be read and was set aside as {SafeFile.SetAside(path)}.");
            return [];
        }
    }

    [JsonSourceGenerationOptions(WriteIndented = true)]
    [JsonSerializable(typeof(Boards), TypeInfoPropertyName = nameof(Boards))]
    sealed partial class ScoresForm : JsonSerializerContext;
}
