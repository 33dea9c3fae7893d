/*
 * Checks that a logged message arrives as one line, with control characters escaped, in the line
 * lists and at the sink. The constructor resets the engine before it sets the sink, because a
 * reset puts the sink back.
 */
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Tests.Core;

[Collection(LogCollection.Name)]
public sealed class LogTests : IDisposable
{
    readonly List<string> written = new();

    public LogTests()
    {
        EngineLoop.Reset();
        Log.Sink = (line, _) => written.Add(line);
    }

    public void Dispose() => EngineLoop.Reset();

    /// <summary>
    /// Line separators such as U+2028 and the direction override U+202E are escaped like controls,
    /// while accented letters, emoji and quotation marks pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("Unknown creature kind \"Wolf Pup\": slot 0 stays empty.", "Unknown creature kind \"Wolf Pup\": slot 0 stays empty.")]
    [InlineData("kind \"Wolf\nERROR faked line\"", "kind \"Wolf\\nERROR faked line\"")]
    [InlineData("kind \"\u001b[31mred\u001b[0m\"", "kind \"\\u001b[31mred\\u001b[0m\"")]
    [InlineData("a\r\tb\u0000c\u0085d\u2028e\u202ef", "a\\r\\tb\\u0000c\\u0085d\\u2028e\\u202ef")]
    [InlineData("Ünal 🧪 «ok»", "Ünal 🧪 «ok»")]
    public void Every_line_is_written_as_one_line_with_its_controls_escaped(string message, string line)
    {
        Log.Error(message);
        Log.Info(message);

        Assert.Equal([line], Log.ErrorLines);
        Assert.Equal([line], Log.InfoLines);
        Assert.Equal([line, line], written);
    }
}
