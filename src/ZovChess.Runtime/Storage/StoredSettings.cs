using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace ZovChess.Runtime;

/// <summary>Texts and integers by key, written to the data folder at every change. Trouble is logged and play goes on.</summary>
public sealed class StoredSettings
{
    public const string FileName = "settings.json";

    /// <summary>Another program may hold the file for a moment, as a backup or a virus scanner does.</summary>
    const int OpeningAttempts = 4;
    const int OpeningPauseMilliseconds = 25;

    readonly Dictionary<string, string> values = [];
    readonly string path;
    readonly Action<string> log;
    bool lastWriteFailed;

    /// <summary>Whether the file is left as it is whatever changes, so that nothing stored in it can be lost.</summary>
    bool keepsFileAsItIs;

    public StoredSettings(string folder, Action<string> log)
    {
        (path, this.log) = (Path.Combine(folder, FileName), log);
        if (File.Exists(path))
            Read(OpeningAttempts);
    }

    StoredSettings(string folder) => (path, log, keepsFileAsItIs) = (Path.Combine(folder, FileName), _ => { }, true);

    /// <summary>
    /// The settings as they are stored, for a look that must change nothing: changes stay in memory, and a file that
    /// cannot be read gives no values and stays where it is.
    /// </summary>
    public static StoredSettings ReadOnly(string folder)
    {
        var settings = new StoredSettings(folder);
        if (File.Exists(settings.path))
            settings.Read(attempts: 1);
        return settings;
    }

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key, fallback);

    public int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out int value) ? value : fallback;

    public void SetString(string key, string value)
    {
        if (values.GetValueOrDefault(key) == value && !lastWriteFailed)
            return;

        values[key] = value;
        Write();
    }

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Moves an unreadable value to a key that is not taken, and returns that key.</summary>
    public string SetAside(string key)
    {
        string aside = SafeFile.FreeName(key, values.ContainsKey);
        values.Remove(key, out string? value);
        SetString(aside, value ?? "");
        return aside;
    }

    /// <summary>
    /// Only contents that cannot be parsed are damage, to be set aside. A file that stays closed is no sign of damage: it is
    /// left alone, and the run keeps to the defaults.
    /// </summary>
    void Read(int attempts)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                using var file = File.OpenRead(path);
                using var document = JsonDocument.Parse(file);
                foreach (var entry in document.RootElement.EnumerateObject())
                    values[entry.Name] = entry.Value.ToString();
                return;
            }
            catch (Exception damage) when (damage is JsonException or InvalidOperationException)
            {
                values.Clear();
                if (!keepsFileAsItIs)
                    SetFileAside();
                return;
            }
            catch (Exception refusal) when (SafeFile.IsRefusal(refusal))
            {
                values.Clear();
                if (attempt < attempts)
                {
                    Thread.Sleep(OpeningPauseMilliseconds);
                    continue;
                }

                if (!keepsFileAsItIs)
                    log($"The stored settings could not be opened, so this run keeps to the defaults: {refusal.Message}");
                keepsFileAsItIs = true;
                return;
            }
        }
    }

    void SetFileAside()
    {
        try
        {
            log($"The stored settings could not be read and were set aside as {SafeFile.SetAside(path)}.");
        }
        catch (Exception failure) when (SafeFile.IsRefusal(failure))
        {
            log($"The stored settings could not be read: {failure.Message}");
        }
    }

    void Write()
    {
        if (keepsFileAsItIs)
            return;

        var json = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(json, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
                writer.WriteString(key, value);
            writer.WriteEndObject();
        }

        try
        {
            SafeFile.Write(path, json.WrittenSpan);
            lastWriteFailed = false;
        }
        catch (Exception failure) when (SafeFile.IsRefusal(failure))
        {
            if (!lastWriteFailed)
                log($"The settings could not be saved: {failure.Message}");
            lastWriteFailed = true;
        }
    }
}
