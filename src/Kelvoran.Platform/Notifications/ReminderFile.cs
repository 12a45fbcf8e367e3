using System.Text.Encodings.Web;
using System.Text.Json;

namespace Kelvoran.Platform.Notifications;

/// <summary>
/// The reminders recorded in the data folder, as a JSON list. Reminders that have fired and do not repeat are left
/// out when it is written, so the list keeps what is still to come.
/// </summary>
public static class ReminderFile
{
    public const string FileName = "reminders.json";

    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        // Readable as it stands, Cyrillic included.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The recorded reminders; none when the file is missing. A damaged file is an <see cref="InvalidDataException"/>.</summary>
    public static List<RecordedReminder> Read(string path)
    {
        if (!File.Exists(path)) return new List<RecordedReminder>();
        try
        {
            return JsonSerializer.Deserialize<List<RecordedReminder>>(File.ReadAllText(path), Json) ?? new List<RecordedReminder>();
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(path + " is not a list of reminders: " + e.Message, e);
        }
    }

    public static void Write(string path, IEnumerable<RecordedReminder> reminders, DateTimeOffset now)
    {
        var coming = reminders.Where(r => r.Repeat is not null || r.FireTime > now).ToList();
        var temporary = path + ".new";
        File.WriteAllText(temporary, JsonSerializer.Serialize(coming, Json));
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>The schedule as <c>--reminders</c> prints it, one reminder a line, soonest first.</summary>
    public static string Describe(IEnumerable<RecordedReminder> reminders)
    {
        var lines = reminders.OrderBy(r => r.FireTime).Select(r =>
            $"{r.FireTime:yyyy-MM-dd HH:mm zzz}  {r.Channel}  {r.Icon}  {(r.Repeat is { } every ? "every " + every.ToString(@"d\d\ h\h", System.Globalization.CultureInfo.InvariantCulture) : "once")}  {r.Title}: {r.Text}").ToList();
        return lines.Count == 0 ? "No reminders are scheduled." : string.Join(Environment.NewLine, lines);
    }
}
