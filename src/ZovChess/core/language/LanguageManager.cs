/*
 * Keeps one table of translated texts and looks keys up in it. A language change stores the code,
 * replaces the table and then tells each registered Localization to read its text again. Labels
 * add and remove themselves, and OnCreate loads the stored language.
 */
using System.Globalization;

namespace ZovChess;

/// <summary>Holds the texts of the current language and keeps the labels of the scenes in step with it.</summary>
public sealed class LanguageManager : Component
{
    const string SettingsKey = "lang";

    readonly List<Localization> localList = [];
    Dictionary<string, string> data = [];

    public static LanguageManager? instance { get; private set; }

    /// <summary>The labels that follow the language now.</summary>
    public IReadOnlyCollection<Localization> Localizations => localList;

    public static string StoredCode => Stage.Settings.GetString(SettingsKey, nameof(LanguageType.en));

    public string GetStringByKey(string? key)
    {
        // The parts after the first bar are arguments. Line breaks in the key become a literal
        // backslash-n, so that it fits on one line of the table.
        string[] parts = (key ?? "").Split('|');
        string name = parts[0].Replace("\r\n", "\n").Replace('\r', '\n').Replace("\n", @"\n");
        // A key that is missing or has an empty text is shown itself.
        string text = name.Length > 0 && data.GetValueOrDefault(name) is { Length: > 0 } found ? found : name;
        // Without arguments the text skips formatting, so braces in it stay as they are.
        return parts.Length == 1 ? text : string.Format(CultureInfo.InvariantCulture, text, parts[1..]);
    }

    /// <summary>
    /// A language without a resource gives an empty table, and keys then appear untranslated.
    /// </summary>
    public void LoadLanguage(string code) => data = LanguageTable.Parse(Resources.ReadLines($"lang/{code}.csv"));

    public void OnLanguageChanged(string code)
    {
        Stage.Settings.SetString(SettingsKey, code);
        LoadLanguage(code);
        foreach (var localization in localList)
            localization.OnLanguageChanged();
    }

    public void OnLanguageChanged(LanguageType type) => OnLanguageChanged(type.ToString());

    public void AddLocalization(Localization component)
    {
        if (!localList.Contains(component))
            localList.Add(component);
    }

    public void RemoveLocalization(Localization component) => localList.Remove(component);

    protected override void OnCreate()
    {
        instance = this;
        LoadLanguage(StoredCode);
    }
}
