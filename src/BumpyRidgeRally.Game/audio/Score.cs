namespace BumpyRidgeRally.Game.Audio;

/// <summary>
/// Reads the hand-written scores: bars split by '|', tokens "symbol:steps" (steps in sixteenths, 2 when left
/// out), "r" a rest, "-" holds the previous note on. Every bar must add up to the bar length, which catches typos.
/// </summary>
internal static class Score
{
    public static List<ScoreEvent> Parse(string score, int stepsPerBar)
    {
        var events = new List<ScoreEvent>();
        int step = 0, bar = 0;
        foreach (string barText in score.Split('|'))
        {
            int barStart = step;
            foreach (string token in barText.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            {
                int colon = token.LastIndexOf(':');
                string symbol = colon < 0 ? token : token[..colon];
                int length = colon < 0 ? 2 : int.Parse(token.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture);
                if (length <= 0) throw new FormatException($"Bar {bar + 1}: '{token}' has no length");
                if (symbol == "-")
                {
                    if (events.Count == 0 || events[^1].Step + events[^1].Length != step)
                        throw new FormatException($"Bar {bar + 1}: '-' follows no note");
                    events[^1] = events[^1] with { Length = events[^1].Length + length };
                }
                else if (symbol != "r")
                {
                    events.Add(new ScoreEvent(step, length, symbol));
                }
                step += length;
            }
            if (step - barStart != stepsPerBar)
                throw new FormatException($"Bar {bar + 1} lasts {step - barStart} steps, not {stepsPerBar}");
            bar++;
        }
        return events;
    }
}
