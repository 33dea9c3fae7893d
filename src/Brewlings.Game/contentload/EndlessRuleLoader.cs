using System.Text.Json;

namespace Brewlings.Game.ContentLoad;

/// <summary>Reads and checks the "endless" rule of content/levels.json: how the line-ups grow past the authored levels.</summary>
public static class EndlessRuleLoader
{
    const string Entry = "endless";

    public static EndlessRule LoadFromContentFolder() => Load(JsonContent.ReadFile(LevelContentLoader.FileName));

    public static EndlessRule Load(string json)
    {
        var content = new JsonContent(LevelContentLoader.FileName);
        using var doc = content.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(Entry, out var rule) || rule.ValueKind != JsonValueKind.Object)
            throw content.Fail(Entry, "needs an object with the \"strength\", \"growth\", \"cycle\" and \"rangedWeight\" of the levels past the authored ones");
        return new EndlessRule(
            content.Number(rule, "strength", Entry, min: 1f, max: 1e15f),
            // Below 1 the levels would get easier for ever; far above, a level or two past the list would be out of reach.
            content.Number(rule, "growth", Entry, min: 1f, max: 2f),
            Cycle(content, rule),
            content.Number(rule, "rangedWeight", Entry, min: 0.1f, max: 10f));
    }

    static float[] Cycle(JsonContent content, JsonElement rule)
    {
        var cycle = new List<float>();
        foreach (var place in content.Array(rule, "cycle", Entry).EnumerateArray())
        {
            if (place.ValueKind != JsonValueKind.Number || !place.TryGetSingle(out var factor) || factor is < 0.01f or > 100f)
                throw content.Fail(Entry, $"cycle place {cycle.Count + 1} must be a number between 0.01 and 100");
            cycle.Add(factor);
        }
        if (cycle.Count == 0)
            throw content.Fail(Entry, "\"cycle\" needs at least one place");
        return [.. cycle];
    }
}
