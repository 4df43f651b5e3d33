using System.Text;

namespace ColorVolley;

/// <summary>
/// A text writer over another that drops what cannot be written: the command line's messages and help go to the
/// standard output and error, which may be closed or on a full disk, and a message nobody can read must not turn a
/// clean exit into the runtime's crash.
/// </summary>
internal sealed class QuietWriter(TextWriter inner) : TextWriter
{
    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => Try(() => inner.Write(value));

    public override void Write(string? value) => Try(() => inner.Write(value));

    public override void Write(char[] buffer, int index, int count) => Try(() => inner.Write(buffer, index, count));

    public override void WriteLine(string? value) => Try(() => inner.WriteLine(value));

    public override void Flush() => Try(inner.Flush);

    private static void Try(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nobody can read it; the exit code still says how the run ended.
        }
    }
}
