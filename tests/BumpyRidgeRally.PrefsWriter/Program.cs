using BumpyRidgeRally.PrefsWriter;

// Writes to a store frame after frame and reports each committed frame on stdout, until it is
// killed. The kill test uses it to check that a committed frame survives the process dying.
// With --read-only-session it plays one short session instead (see ReadOnlySession).
if (args is ["--read-only-session", string sessionDir, string frames, ..] && args.Length <= 4 && int.TryParse(frames, out int frameCount))
    return ReadOnlySession.Run(sessionDir, frameCount, args.Length == 4 ? args[3] : ReadOnlySession.Key);
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: BumpyRidgeRally.PrefsWriter <data folder>");
    Console.Error.WriteLine("       BumpyRidgeRally.PrefsWriter --read-only-session <data folder> <frames> [key]");
    return 1;
}

// No game runs here: the writer has a store of its own.
using var store = new PrefsStore().Use();
PlayerPrefs.Open(args[0]);
if (!PlayerPrefs.IsOpen || PlayerPrefs.LastError is not null)
{
    Console.Error.WriteLine(PlayerPrefs.LastError ?? "store did not open");
    return 2;
}

// Leave when the test's end of stdin closes, so a test that dies leaves no writer behind.
var watchdog = new Thread(() =>
{
    Console.In.ReadToEnd();
    Environment.Exit(0);
})
{ IsBackground = true };
watchdog.Start();

TextWriter stdout = Console.Out;
for (int frame = PlayerPrefs.GetInt(WriterFrame.CounterKey, 0) + 1; frame < int.MaxValue; frame++)
{
    WriterFrame.Write(frame);
    PlayerPrefs.EndFrame();
    if (PlayerPrefs.LastError is not null)
    {
        Console.Error.WriteLine(PlayerPrefs.LastError);
        return 3;
    }
    stdout.WriteLine($"committed {frame}");
    stdout.Flush();
}
return 0;
