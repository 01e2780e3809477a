/*
 * Loads and saves the player's record as JSON in Base64 under one settings key. GetData reads it
 * on first use and then hands out the same instance until Forget drops it. Changing a field stores
 * nothing until Save runs, which Change does after its action.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZovChess;

public sealed partial class GameData
{
    public const string SettingsKey = "game_data";

    static GameData? _data;

    public static GameData GetData() => _data ??= Load(Stage.Current);

    /// <summary>Changes the record and saves it.</summary>
    public static void Change(Action<GameData> change)
    {
        change(GetData());
        GetData().Save();
    }

    public static string Base64Encode(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    public static string Base64Decode(string text) => Encoding.UTF8.GetString(Convert.FromBase64String(text));

    public void Save() => Stage.Current.Settings.SetString(SettingsKey, Base64Encode(ToString()));

    public override string ToString() => JsonSerializer.Serialize(this, JsonForm.Default.GameData);

    /// <summary>
    /// Changes not yet saved are lost, and the next GetData reads from the settings of the stage
    /// current by then.
    /// </summary>
    internal static void Forget() => _data = null;

    static GameData Load(Stage stage)
    {
        string stored = stage.Settings.GetString(SettingsKey);
        if (stored.Length == 0)
            return new GameData();

        try
        {
            // The JSON text "null" deserialises to null, so it is turned into the same failure as
            // malformed JSON.
            var data = JsonSerializer.Deserialize(Base64Decode(stored), JsonForm.Default.GameData) ?? throw new JsonException();
            data.ReplaceUnusableValues();
            return data;
        }
        catch (Exception failure) when (failure is FormatException or JsonException)
        {
            // The unreadable value is set aside before defaults are returned, because the next
            // Save writes to the same key.
            stage.Host.Log(
                $"The stored game data could not be read and was set aside as {stage.Settings.SetAside(SettingsKey)}.");
            return new GameData();
        }
    }

    /// <summary>
    /// Keys absent from the JSON keep their field initialisers, but an explicit null overwrites
    /// them despite the non-nullable types.
    /// </summary>
    void ReplaceUnusableValues()
    {
        language ??= "en";
        handicapData ??= [];
        EndgameDoneData ??= "";
        savedGame ??= new SavedGameData();
        savedGame.lastSaveGame ??= [];
        savedGame.lastSaveGamePlus ??= [];
        if (boardSkin is < 0 or >= BoardSkin.Count)
            boardSkin = DefaultBoardSkin;
        // Skins run from 0 to PieceSkinCount - 1, so a stored 6 or -1 becomes 5.
        if (pieceSkin is < 0 or >= Art.PieceSkinCount)
            pieceSkin = DefaultPieceSkin;
    }

    [JsonSourceGenerationOptions(IncludeFields = true)]
    [JsonSerializable(typeof(GameData))]
    sealed partial class JsonForm : JsonSerializerContext;
}
