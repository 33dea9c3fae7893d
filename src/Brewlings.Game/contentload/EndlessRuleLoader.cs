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
            throw content.Fail(Entry, "needs an object with the \"strength\", \"growth\", \"bossEvery\" and \"boss\" of the levels past the authored ones");
        return new EndlessRule(
            content.Number(rule, "strength", Entry, min: 1f, max: 1e15f),
            // Below 1 the levels would get easier for ever; far above, a level or two past the list would be out of reach.
            content.Number(rule, "growth", Entry, min: 1f, max: 2f),
            content.Integer(rule, "bossEvery", Entry, min: 2, max: 100),
            content.Number(rule, "boss", Entry, min: 1f, max: 10f));
    }
}
