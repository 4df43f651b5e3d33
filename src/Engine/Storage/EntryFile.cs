using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Storage;

/// <summary>
/// One store of typed entries kept in a JSON file of the data folder (or in memory only when there is none):
/// <c>{ "version": 1, "entries": { key: { "type": full type name, "value": ... } } }</c>.
/// A write replaces the whole file through a temporary file, created afresh with the old file's permissions, flushed to
/// disk and renamed over the old one, so a crash or a full disk leaves either the old file or the new one. A file that
/// cannot be read is moved aside, never overwritten. Main loop only.
/// </summary>
internal sealed class EntryFile
{
    private const int Version = 1;

    // A store holds a few KB; a file past this is none of ours, and reading it would cost the launch its memory.
    internal const long MaxFileBytes = 16 * 1024 * 1024;

    internal static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private static readonly Type[] WholeNumberTypes =
        [typeof(byte), typeof(sbyte), typeof(short), typeof(ushort), typeof(int), typeof(uint), typeof(long), typeof(ulong)];

    private readonly Dictionary<string, (string Type, JsonElement Value)> entries = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly string label;
    private readonly HashSet<string> unreadable = new(StringComparer.Ordinal);

    private readonly RepeatedFailures writeFailures = new();
    private string? keptAside;

    // The file's text as this run found it, for the copy kept aside when one of its entries turns out unreadable.
    private string? original;
    private bool writable;

    private EntryFile(string? path, string label)
    {
        this.path = path;
        this.label = label;
        writable = path is not null;
    }

    /// <summary>Where the store lives, for messages: the file, or "(memory)".</summary>
    public string Where => path is null ? "(memory)" : Quote.Of(path);

    /// <summary>Changes not yet on disk (deletes waiting for the next write, or a write that failed).</summary>
    public bool Dirty { get; private set; }

    /// <summary>Opens the store <paramref name="fileName"/> in <paramref name="folder"/> (memory only when null) and writes
    /// what is still pending when <paramref name="world"/> quits.</summary>
    public static EntryFile Open(World world, string? folder, string fileName, string label)
    {
        var store = new EntryFile(folder is null ? null : Path.Combine(folder, fileName), label);
        store.ReadFile();
        world.Quitting += () =>
        {
            if (store.Dirty) store.Write();
            int more = store.writeFailures.Unreported;
            if (more > 0)
                Log.Warning($"{more} more {(more == 1 ? "write" : "writes")} of the {label} failed in the same way{(store.Dirty ? "; this run's last changes are not on disk." : ".")}");
        };
        return store;
    }

    public bool Contains(string key) => entries.ContainsKey(key);

    /// <summary>The full type name the entry was saved with, or null when there is no entry.</summary>
    public string? TypeOf(string key) => entries.TryGetValue(key, out var entry) ? entry.Type : null;

    /// <summary>The entry's value read as the type it was saved with, when that is <paramref name="asked"/> or a type a
    /// value of it can hold (see <see cref="EntryType"/>). Otherwise (any other type name, whatever its text, or a value
    /// that does not read as its type: an edited file) answers false, and the first such read of the key logs an error
    /// naming the file, the key, what it holds and what was asked for, after a copy of the file as it was is kept aside.</summary>
    public bool TryRead(string key, Type asked, out object? value)
    {
        value = null;
        if (!entries.TryGetValue(key, out var entry)) return false;
        var stored = EntryType.Match(entry.Type, asked, entry.Value.ValueKind == JsonValueKind.Null);
        if (stored is not null)
        {
            try
            {
                value = entry.Value.Deserialize(stored, Json);
                return true;
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                // Reported below, like an entry of another type.
            }
        }
        if (unreadable.Add(key)) ReportUnreadable(key, entry.Type, entry.Value, asked, stored);
        return false;
    }

    /// <summary>Stores <paramref name="value"/> as <paramref name="type"/>; writes the file at once when <paramref name="write"/>.</summary>
    public void Set(string key, Type type, object? value, bool write)
    {
        entries[key] = (EntryType.NameOf(type), JsonSerializer.SerializeToElement(value, type, Json));
        unreadable.Remove(key);
        Dirty = true;
        if (write) Write();
    }

    public void Remove(string key, bool write)
    {
        if (!entries.Remove(key)) return;
        Dirty = true;
        if (write) Write();
    }

    public void Clear()
    {
        if (entries.Count == 0) return;
        entries.Clear();
        Dirty = true;
    }

    /// <summary>Replaces the file with the entries in memory. A failure (a full disk, a folder that cannot be written)
    /// is logged, leaves the old file as it was and nothing at the temporary name, and keeps the entries in memory (and
    /// pending), so the game goes on and a later write can still succeed.</summary>
    public void Write()
    {
        if (path is null)
        {
            Dirty = false;
            return;
        }
        if (!writable) return;
        try
        {
            NewFile.Replace(path, WriteEntries);
            Dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportWriteFailure(e, Path.GetDirectoryName(path)!);
        }
    }

    private void WriteEntries(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteNumber("version", Version);
        writer.WriteStartObject("entries");
        foreach (var (key, (type, value)) in entries)
        {
            writer.WriteStartObject(key);
            writer.WriteString("type", type);
            writer.WritePropertyName("value");
            value.WriteTo(writer);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    private void ReportWriteFailure(Exception e, string folder)
    {
        if (!writeFailures.IsFirst(e)) return;
        Log.Error($"Cannot write the {label} {Quote.Of(path)} in the folder {Quote.Of(folder)} ({SystemError.ReasonForWrite(e, path!)}). The change is kept in memory only; later failures of this kind are not reported.");
    }

    // A stale temporary file from an interrupted write is ignored: the file it was meant to replace is still whole.
    private void ReadFile()
    {
        if (path is null || !File.Exists(path)) return;
        // Judged before opening: opening a named pipe waits for a writer for ever, and a device reads without end.
        // Only a regular file reports a size, and an empty one holds nothing to lose, so both are moved aside.
        long size = LinkedFile.Final(path)?.Length ?? 0;
        if (size == 0)
        {
            MoveAside("it is empty, or it is not a regular file");
            return;
        }
        if (size > MaxFileBytes)
        {
            writable = false;
            Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"Cannot read the {label} {Where}: it holds {size:N0} bytes, more than a store of ours ever does ({MaxFileBytes:N0}). It is left untouched and this run keeps its changes in memory only."));
            return;
        }
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writable = false;
            Log.Error($"Cannot read the {label} {Where}: {SystemError.Reason(e)}. It is left untouched and this run keeps its changes in memory only.");
            return;
        }
        string? problem = Parse(text);
        if (problem is not null) MoveAside(problem);
        else original = text;
    }

    // Fills the entries from the file's text; answers what is wrong with it, or null.
    private string? Parse(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"the top level holds {Shown(root)}, not an object";
            if (!root.TryGetProperty("version", out var version)) return "field \"version\" is missing";
            if (version.ValueKind != JsonValueKind.Number) return $"field \"version\" holds {Shown(version)}, not a number";
            if (!version.TryGetInt32(out int number) || number != Version)
                return $"field \"version\" is {Shown(version)}, expected {Version}";
            if (!root.TryGetProperty("entries", out var list)) return "field \"entries\" is missing";
            if (list.ValueKind != JsonValueKind.Object) return $"field \"entries\" holds {Shown(list)}, not an object";
            foreach (var property in list.EnumerateObject())
            {
                string key = Quote.Of(property.Name);
                var entry = property.Value;
                if (entry.ValueKind != JsonValueKind.Object) return $"entry {key} holds {Shown(entry)}, not an object";
                if (!entry.TryGetProperty("type", out var type)) return $"entry {key}: field \"type\" is missing";
                if (type.ValueKind != JsonValueKind.String) return $"entry {key}: field \"type\" holds {Shown(type)}, not a text";
                if (!entry.TryGetProperty("value", out var value)) return $"entry {key}: field \"value\" is missing";
                entries[property.Name] = (type.GetString()!, value.Clone());
            }
            return null;
        }
        catch (JsonException e)
        {
            return SystemError.Reason(e);
        }
    }

    // A partly read file counts as unreadable: the store starts from nothing rather than from half of it.
    private void MoveAside(string problem)
    {
        entries.Clear();
        string aside = FreeAsideName(path!);
        try
        {
            File.Move(path!, aside);
            Log.Error($"The {label} {Where} cannot be read ({problem}). It was moved to {Quote.Of(aside)}; a new, empty store starts.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writable = false;
            Log.Error($"The {label} {Where} cannot be read ({problem}) nor moved aside ({SystemError.Reason(e)}). It is left untouched and this run keeps its changes in memory only.");
        }
    }

    // The rest of the store stays in use, so the file is copied, not moved; one copy per run holds it as this run found
    // it (earlier saves of this run may have rewritten it since).
    private void ReportUnreadable(string key, string storedType, JsonElement value, Type asked, Type? stored)
    {
        string problem = $"The {label} {Where}: entry {Quote.Of(key)} holds {Shown(value)} (recorded as {Quote.Of(storedType)}), which does not read as the {EntryType.NameOf(asked)} asked for{NumberProblem(value, stored)}";
        if (keptAside is null && original is not null && writable)
        {
            string aside = FreeAsideName(path!);
            try
            {
                NewFile.Write(aside, NewFile.ModeOf(path!), stream => stream.Write(Encoding.UTF8.GetBytes(original)));
                keptAside = aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                writable = false;
                Log.Error($"{problem}. It falls back to its default; the file cannot be copied aside ({SystemError.Reason(e)}), so it is left untouched and this run keeps its changes in memory only.");
                return;
            }
        }
        Log.Error(keptAside is null
            ? $"{problem}. It falls back to its default."
            : $"{problem}. It falls back to its default; the file as it was is kept as {Quote.Of(keptAside)}.");
    }

    // Why a number recorded as a whole-number type does not read as one, which its text alone leaves a player to guess.
    private static string NumberProblem(JsonElement value, Type? stored)
    {
        if (value.ValueKind != JsonValueKind.Number || stored is null || !WholeNumberTypes.Contains(stored)) return "";
        if (value.TryGetDecimal(out decimal number) && number != decimal.Truncate(number)) return ": it is not a whole number";
        var (min, max) = (stored.GetField("MinValue")!.GetValue(null), stored.GetField("MaxValue")!.GetValue(null));
        return string.Create(CultureInfo.InvariantCulture, $": it is outside the range of a {EntryType.NameOf(stored)}, {min} to {max}");
    }

    private static string FreeAsideName(string path)
    {
        for (int n = 1; ; n++)
        {
            string candidate = $"{path}.corrupt-{n}";
            if (!File.Exists(candidate) && !Directory.Exists(candidate)) return candidate;
        }
    }

    // A value of the file, as a message shows it: texts quoted, numbers as written, containers by their kind only.
    private static string Shown(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "the text " + Quote.Of(value.GetString()),
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.Number when value.GetRawText().Length > Quote.MaxLength => $"a number of {value.GetRawText().Length:N0} characters",
        _ => value.GetRawText(),
    };
}
