using System.Diagnostics;
using System.Globalization;
using BumpyRidgeRally.PrefsWriter;
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Storage;

/// <summary>
/// Kills a process that is busy writing the store and checks that every frame it reported as
/// committed is there afterwards, complete, and that the file still opens.
/// </summary>
public sealed class PlayerPrefsKillTests : IDisposable
{
    private const int Rounds = 12;
    private readonly TempPrefsFolder _folder = new();
    private int _round;

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The kill delays come from a fresh seed each run; every failure message starts with it as
    /// <c>BRR_KILL_SEED=n</c>. Run with that environment variable set (e.g.
    /// <c>BRR_KILL_SEED=n dotnet test --filter PlayerPrefsKillTests</c>) to replay the same delays. Where a kill
    /// lands inside the writer's work still depends on the machine, so a replay makes the fault likely, not certain.
    /// </summary>
    private const string SeedVariable = "BRR_KILL_SEED";

    [Fact]
    public async Task FramesReportedCommittedSurviveTheWriterBeingKilled()
    {
        int seed = SeedToReplay() ?? Environment.TickCount;
        try
        {
            await KillRounds(seed);
        }
        catch (Exception e)
        {
            throw new Xunit.Sdk.XunitException($"{SeedVariable}={seed} replays this run (it failed in round {_round} of {Rounds}): {e.Message}", e);
        }
    }

    private static int? SeedToReplay()
    {
        string? text = Environment.GetEnvironmentVariable(SeedVariable);
        if (string.IsNullOrWhiteSpace(text)) return null;
        Assert.True(int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed),
            $"{SeedVariable} must be a whole number, got \"{text}\"");
        return seed;
    }

    private async Task KillRounds(int seed)
    {
        var random = new Random(seed);
        int lastCommitted = 0;

        for (_round = 1; _round <= Rounds; _round++)
        {
            string context = $"round {_round}";
            int reported = await RunWriterAndKill(random.Next(5, 201), context);
            Assert.True(reported > lastCommitted, $"{context}: writer made no progress past frame {lastCommitted}");

            _folder.Open();
            Assert.True(PlayerPrefs.IsOpen, context);
            Assert.True(PlayerPrefs.LastError is null, $"{context}: {PlayerPrefs.LastError}");
            int stored = PlayerPrefs.GetInt(WriterFrame.CounterKey, 0);
            // The writer prints right after each commit, so at most one commit can be unreported.
            Assert.InRange(stored, reported, reported + 1);
            Assert.Equal(WriterFrame.ExpectedAfter(stored), PlayerPrefs.Dump());
            PlayerPrefs.OpenInMemory();
            lastCommitted = stored;
        }
    }

    /// <summary>Runs the writer until it has committed a frame, kills it <paramref name="killAfterMs"/> later, returns the last frame it reported.</summary>
    private async Task<int> RunWriterAndKill(int killAfterMs, string context)
    {
        using var writer = new Process { StartInfo = WriterStartInfo() };
        writer.Start();
        Task<string> errors = writer.StandardError.ReadToEndAsync();

        var firstCommit = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        int reported = 0;
        Task reader = Task.Run(() =>
        {
            // Read to the end: lines written just before the kill are still in the pipe.
            while (writer.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith("committed ", StringComparison.Ordinal)
                    && int.TryParse(line.AsSpan("committed ".Length), NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
                {
                    Volatile.Write(ref reported, frame);
                    firstCommit.TrySetResult();
                }
            }
            firstCommit.TrySetResult();
        });

        await firstCommit.Task.WaitAsync(TimeSpan.FromMinutes(1));
        await Task.Delay(killAfterMs);
        bool exitedOnItsOwn = writer.HasExited;
        writer.Kill(entireProcessTree: true);
        await reader.WaitAsync(TimeSpan.FromMinutes(1));
        await writer.WaitForExitAsync();

        Assert.False(exitedOnItsOwn, $"{context}: writer stopped by itself: {await errors}");
        return Volatile.Read(ref reported);
    }

    private ProcessStartInfo WriterStartInfo()
    {
        string dll = Path.Join(AppContext.BaseDirectory, "BumpyRidgeRally.PrefsWriter.dll");
        Assert.True(File.Exists(dll), $"writer not built next to the tests: {dll}");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true, // the writer quits when this closes
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add(_folder.Dir);
        return info;
    }
}
