using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace BumpyRidgeRally.Desktop;

/// <summary>
/// The Release build on Linux also compiles the whole game to one native program (the folder "native"
/// beside this assembly). Started through the runtime, the game hands its process over to that program
/// before it does anything else: the same process, the same arguments and the environment it started with, about 50 MB less
/// resident memory (no JIT, no compiled-code heap, no framework images) and a start twice as quick.
/// A build without it, another platform, or <c>BUMPYRIDGE_MANAGED=1</c> simply runs on here.
/// </summary>
internal static partial class NativeHandoff
{
    internal const string FolderName = "native";
    internal const string ProgramName = "BumpyRidgeRally";
    internal const string StayManagedVariable = "BUMPYRIDGE_MANAGED";

    /// <summary>The native program to hand over to, or null to run managed.</summary>
    internal static string? Target(string baseDirectory, Func<string, string?> environment)
    {
        if (!RuntimeFeature.IsDynamicCodeSupported || !OperatingSystem.IsLinux()) return null;
        if (environment(StayManagedVariable) == "1") return null;
        string path = Path.Join(baseDirectory, FolderName, ProgramName);
        return File.Exists(path) ? path : null;
    }

    /// <summary>
    /// Replaces this process with the native program. Returns only when that could not be done (the
    /// reason is written to stderr), and the caller then runs the managed game. Kept to what the core
    /// library has compiled already: this runs before anything else, and every millisecond here is one
    /// more before the window.
    /// </summary>
    internal static unsafe void TryExec(string path, string[] args)
    {
        byte[] env = WithEntry(StartingEnvironment() ?? CurrentEnvironment(), OneArena);
        int envCount = 0;
        foreach (byte b in env) if (b == 0) envCount++;
        // One block for every string, NUL-terminated, then the two pointer tables.
        byte[] strings = Utf8Block([path, .. args]);
        fixed (byte* envBytes = env)
        fixed (byte* argBytes = strings)
        {
            byte** argv = stackalloc byte*[args.Length + 2];
            byte** envp = (byte**)NativeMemory.Alloc((nuint)(envCount + 1), (nuint)sizeof(byte*));
            try
            {
                Split(argBytes, strings.Length, argv);
                Split(envBytes, env.Length, envp);
                RemoveDiagnosticsSocket();
                execve(argBytes, argv, envp);
            }
            finally { NativeMemory.Free(envp); }
        }
        Console.Error.WriteLine($"the native build at {path} could not start (errno {Marshal.GetLastPInvokeError()}); running the managed game");
    }

    /// <summary>Points <paramref name="table"/> at each NUL-terminated string of the block, then a null.</summary>
    private static unsafe void Split(byte* block, int length, byte** table)
    {
        int n = 0, begin = 0;
        for (int i = 0; i < length; i++)
        {
            if (block[i] != 0) continue;
            table[n++] = block + begin;
            begin = i + 1;
        }
        table[n] = null;
    }

    private static byte[] Utf8Block(string[] strings)
    {
        int total = 0;
        foreach (string s in strings) total += System.Text.Encoding.UTF8.GetByteCount(s) + 1;
        var block = new byte[total];
        int at = 0;
        foreach (string s in strings)
        {
            at += System.Text.Encoding.UTF8.GetBytes(s, block.AsSpan(at));
            block[at++] = 0;
        }
        return block;
    }

    /// <summary>
    /// The environment the process was started with, as its block of NUL-terminated NAME=value entries.
    /// The native program is this same process, started again, so it should see what a direct start
    /// would have: a library preloaded into the process may take its own settings out of the environment
    /// as it loads (so that child processes do not inherit them), and the native program loads it again.
    /// </summary>
    internal static byte[]? StartingEnvironment() => ReadProcFile("/proc/self/environ") is { } block ? EnvironBlock(block) : null;

    /// <summary>
    /// A file (of /proc) read whole with the C library's own calls, or null when it cannot be read. The runtime's file classes would make
    /// a safe handle, and that alone has the runtime load its JIT and compile code before the handover
    /// (about 5 ms); nothing here needs more than open, read and close.
    /// </summary>
    internal static unsafe byte[]? ReadProcFile(string path)
    {
        byte[] name = Utf8Block([path]);
        int fd;
        fixed (byte* p = name) fd = open(p, 0 /* O_RDONLY */);
        if (fd < 0) return null;
        try
        {
            var buffer = new byte[8192];
            int length = 0;
            while (true)
            {
                if (length == buffer.Length)
                {
                    var larger = new byte[buffer.Length * 2];
                    buffer.AsSpan().CopyTo(larger);
                    buffer = larger;
                }
                nint n;
                fixed (byte* b = buffer) n = read(fd, b + length, (nuint)(buffer.Length - length));
                if (n < 0) return null;
                if (n == 0) break;
                length += (int)n;
            }
            return buffer.AsSpan(0, length).ToArray();
        }
        finally { _ = close(fd); }
    }

    /// <summary>The entries of an environment block that are NAME=value, each NUL-terminated; null when none are.</summary>
    internal static byte[]? EnvironBlock(ReadOnlySpan<byte> block)
    {
        var kept = new byte[block.Length + 1];
        int at = 0;
        while (!block.IsEmpty)
        {
            int end = block.IndexOf((byte)0);
            var entry = end < 0 ? block : block[..end];
            if (entry.IndexOf((byte)'=') > 0)
            {
                entry.CopyTo(kept.AsSpan(at));
                at += entry.Length;
                kept[at++] = 0;
            }
            block = end < 0 ? [] : block[(end + 1)..];
        }
        return at > 0 ? kept[..at] : null;
    }

    /// <summary>
    /// The C library's heap in one arena from the native program's first allocation on (see
    /// <see cref="Backends.CHeapArenas"/>): set from within, the threads the runtime starts before the
    /// game's code runs already had an arena of their own (about 2 MB more resident in a race).
    /// </summary>
    internal const string OneArena = "MALLOC_ARENA_MAX=1";

    /// <summary>The block with <paramref name="entry"/> (NAME=value) added, unless it already names NAME.</summary>
    internal static byte[] WithEntry(byte[] block, string entry)
    {
        var name = System.Text.Encoding.UTF8.GetBytes(entry[..(entry.IndexOf('=') + 1)]);
        for (int at = 0; at < block.Length;)
        {
            int end = Array.IndexOf(block, (byte)0, at);
            if (end < 0) end = block.Length;
            if (block.AsSpan(at, end - at).StartsWith(name)) return block;
            at = end + 1;
        }
        return [.. block, .. System.Text.Encoding.UTF8.GetBytes(entry), 0];
    }

    private static byte[] CurrentEnvironment()
    {
        var entries = new List<string>();
        foreach (System.Collections.DictionaryEntry e in Environment.GetEnvironmentVariables()) entries.Add($"{e.Key}={e.Value}");
        return Utf8Block([.. entries]);
    }

    /// <summary>
    /// The runtime listens for diagnostic tools on a socket file named after the process, and removes it
    /// when the process ends; a process that becomes another program would leave it behind in the temp
    /// folder. The native program keeps the process id but opens no such socket.
    /// </summary>
    private static void RemoveDiagnosticsSocket()
    {
        // Named dotnet-diagnostic-PID-START-socket, START being the process's start time in clock ticks
        // (field 22 of /proc/self/stat, counted after the command's closing parenthesis). Worked out by
        // hand: formatting and splitting strings would also bring the JIT in.
        if (ReadProcFile("/proc/self/stat") is not { } stat || StartTime(stat) is not { } start) return;
        try
        {
            File.Delete(Path.Join(Path.GetTempPath(), string.Concat(string.Concat("dotnet-diagnostic-", Digits(Environment.ProcessId), "-"), Digits(start), "-socket")));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Field 22 of a /proc/PID/stat line (the process's start time), or null when it has none.</summary>
    internal static long? StartTime(ReadOnlySpan<byte> stat)
    {
        int close = stat.LastIndexOf((byte)')');
        if (close < 0) return null;
        int field = 2, at = close + 1;
        while (at < stat.Length)
        {
            if (stat[at] == (byte)' ')
            {
                field++;
                at++;
                continue;
            }
            int end = at;
            while (end < stat.Length && stat[end] != (byte)' ' && stat[end] != (byte)'\n') end++;
            if (field == 22)
            {
                long value = 0;
                if (end == at) return null;
                for (int i = at; i < end; i++)
                {
                    if (stat[i] is < (byte)'0' or > (byte)'9') return null;
                    value = value * 10 + (stat[i] - '0');
                }
                return value;
            }
            if (end < stat.Length && stat[end] == (byte)'\n') return null;
            at = end;
        }
        return null;
    }

    private static string Digits(long value)
    {
        Span<char> digits = stackalloc char[20];
        int at = digits.Length;
        do
        {
            digits[--at] = (char)('0' + value % 10);
            value /= 10;
        } while (value > 0);
        return new string(digits[at..]);
    }

    // The C library by its full name: the short one has the runtime try a dozen file names first.
    [LibraryImport("libc.so.6", EntryPoint = "execve", SetLastError = true)]
    private static unsafe partial int execve(byte* path, byte** argv, byte** envp);

    [LibraryImport("libc.so.6", EntryPoint = "open")]
    private static unsafe partial int open(byte* path, int flags);

    [LibraryImport("libc.so.6", EntryPoint = "read")]
    private static unsafe partial nint read(int fd, byte* buffer, nuint count);

    [LibraryImport("libc.so.6", EntryPoint = "close")]
    private static partial int close(int fd);
}
