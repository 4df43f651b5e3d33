using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Desktop.Tests;

/// <summary>
/// An X display address ("127.0.0.1:N", the X server's TCP port 6000 + N) served by the test itself: either a server
/// that takes every connection and never answers, or a busy one that passes the first connection on to the real X
/// server at DISPLAY and refuses every later one.
/// </summary>
internal sealed class FakeDisplay : IDisposable
{
    private const int FirstNumber = 140;
    private const ushort LocalFamily = 256;

    private readonly TcpListener listener;
    private readonly List<Socket> held = [];
    private readonly CancellationTokenSource stop = new();

    private FakeDisplay(TcpListener listener, int number)
    {
        this.listener = listener;
        Name = $"127.0.0.1:{number}";
    }

    public string Name { get; }

    /// <summary>An X authority file that lets the passed-on connection in, when the real server asks for one.</summary>
    public string? Authority { get; private set; }

    /// <summary>Connections taken so far.</summary>
    public int Taken { get { lock (held) return held.Count; } }

    public static FakeDisplay Silent()
    {
        var display = Open();
        _ = display.Serve(async socket => await Task.Delay(Timeout.Infinite, display.stop.Token));
        return display;
    }

    /// <summary>Null when DISPLAY is not a local display (":N") of a reachable server.</summary>
    public static FakeDisplay? BusyAfterOneConnection(string folder)
    {
        string? real = Environment.GetEnvironmentVariable("DISPLAY");
        if (real is null || !real.StartsWith(':')) return null;
        string number = real[1..].Split('.')[0];
        string socketPath = $"/tmp/.X11-unix/X{number}";
        if (!File.Exists(socketPath)) return null;
        var display = Open();
        display.Authority = display.CopyAuthority(number, folder);
        int connections = 0;
        _ = display.Serve(async socket =>
        {
            if (Interlocked.Increment(ref connections) > 1) return;
            using var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            await server.ConnectAsync(new UnixDomainSocketEndPoint(socketPath));
            using var client = new NetworkStream(socket, ownsSocket: false);
            using var upstream = new NetworkStream(server, ownsSocket: false);
            await Task.WhenAny(client.CopyToAsync(upstream, display.stop.Token), upstream.CopyToAsync(client, display.stop.Token));
        });
        return display;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held)
            foreach (var socket in held) socket.Dispose();
    }

    private static FakeDisplay Open()
    {
        for (int number = FirstNumber; ; number++)
        {
            var listener = new TcpListener(IPAddress.Loopback, 6000 + number);
            try
            {
                listener.Start();
                return new FakeDisplay(listener, number);
            }
            catch (SocketException) when (number < FirstNumber + 100)
            {
                // Taken by a real display or another test: the next number.
            }
        }
    }

    private async Task Serve(Func<Socket, Task> handle)
    {
        try
        {
            while (true)
            {
                var socket = await listener.AcceptSocketAsync(stop.Token);
                lock (held) held.Add(socket);
                _ = Task.Run(async () =>
                {
                    try
                    {
                        await handle(socket);
                    }
                    catch (Exception e) when (e is IOException or SocketException or OperationCanceledException)
                    {
                        // The client or the test went away.
                    }
                    socket.Close();
                });
            }
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // Disposed.
        }
    }

    // The client looks its cookie up by display number; a copy of the real display's entry under this one's number
    // lets the passed-on connection through a server that checks cookies.
    private string? CopyAuthority(string realNumber, string folder)
    {
        string? file = Environment.GetEnvironmentVariable("XAUTHORITY");
        if (string.IsNullOrEmpty(file)) file = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".Xauthority");
        if (!File.Exists(file)) return null;
        byte[] entries = File.ReadAllBytes(file);
        var copy = new MemoryStream();
        for (int at = 0; at + 2 <= entries.Length;)
        {
            ushort family = BinaryPrimitives.ReadUInt16BigEndian(entries.AsSpan(at));
            at += 2;
            var fields = new byte[4][];
            for (int i = 0; i < 4; i++)
            {
                int length = BinaryPrimitives.ReadUInt16BigEndian(entries.AsSpan(at));
                fields[i] = entries[(at + 2)..(at + 2 + length)];
                at += 2 + length;
            }
            if (Encoding.ASCII.GetString(fields[1]) != realNumber) continue;
            byte[] address = family == LocalFamily ? fields[0] : Encoding.ASCII.GetBytes(Dns.GetHostName());
            Write(copy, LocalFamily, address, Encoding.ASCII.GetBytes(Name.Split(':')[1]), fields[2], fields[3]);
        }
        string path = Path.Combine(folder, "Xauthority");
        File.WriteAllBytes(path, copy.ToArray());
        return path;
    }

    private static void Write(Stream to, ushort family, params byte[][] fields)
    {
        Span<byte> word = stackalloc byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(word, family);
        to.Write(word);
        foreach (var field in fields)
        {
            BinaryPrimitives.WriteUInt16BigEndian(word, (ushort)field.Length);
            to.Write(word);
            to.Write(field);
        }
    }
}
