using System.Diagnostics;
using System.Text;

namespace BumpyRidgeRally.Testing;

/// <summary>What a child process printed and how it ended.</summary>
public sealed record ChildRun(int ExitCode, string Stdout, string Stderr, bool TimedOut)
{
    /// <summary>Both streams, for a failure message.</summary>
    public string Printed => Stdout + Stderr;
}

/// <summary>Runs a child process for a test without letting a hung child hang the run.</summary>
public static class ChildProcess
{
    /// <summary>
    /// Starts <paramref name="psi"/> with both streams collected as they come (a full pipe cannot stall it)
    /// and waits at most <paramref name="limit"/>; past that the whole tree is killed and the run says so.
    /// </summary>
    public static ChildRun Run(ProcessStartInfo psi, TimeSpan limit)
    {
        // Window tests run side by side on one virtual X server, which now and then refuses a connection
        // while many clients connect at once: a child that could not even open the display is started again.
        for (int attempt = 1; ; attempt++)
        {
            var run = RunOnce(psi, limit);
            if (attempt >= 3 || run.ExitCode == 0 || !run.Stderr.Contains("Failed to open display", StringComparison.Ordinal)) return run;
            Thread.Sleep(200 * attempt);
        }
    }

    private static ChildRun RunOnce(ProcessStartInfo psi, TimeSpan limit)
    {
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        using var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) => Append(stdout, e.Data);
        p.ErrorDataReceived += (_, e) => Append(stderr, e.Data);
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        bool timedOut = !p.WaitForExit(limit);
        if (timedOut) p.Kill(entireProcessTree: true);
        p.WaitForExit(); // the streams' last lines arrive after the exit itself
        return new ChildRun(p.ExitCode, Read(stdout), Read(stderr), timedOut);
    }

    private static void Append(StringBuilder to, string? line)
    {
        if (line is null) return;
        lock (to) to.AppendLine(line);
    }

    private static string Read(StringBuilder from)
    {
        lock (from) return from.ToString();
    }
}
