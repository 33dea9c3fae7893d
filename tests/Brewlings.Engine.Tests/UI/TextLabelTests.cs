using Brewlings.Engine.Core;
using Brewlings.Engine.Tests.Core;
using Brewlings.Engine.UI;

namespace Brewlings.Engine.Tests.UI;

[Collection(LogCollection.Name)]
public sealed class TextLabelTests : EngineFixture, IDisposable
{
    readonly TextLabel label = SceneObject.Create("label").AddComponent<TextLabel>(l => l.Text = "999");
    int measured;

    public TextLabelTests() => TextMetrics.Measure = (text, size) =>
    {
        measured++;
        return text.Length * size;
    };

    public new void Dispose()
    {
        TextMetrics.Measure = TextMetrics.Approximate;
        base.Dispose();
    }

    /// <summary>Characters and strings take turns on one label; a text longer than the buffer so far makes it grow.</summary>
    [Fact]
    public void Texts_set_from_characters_or_strings_read_back_the_same_both_ways()
    {
        string[] texts = ["1.93k", "Free", "1.96k", "a text longer than sixteen characters", "+30"];
        for (var i = 0; i < texts.Length; i++)
        {
            if (i % 2 == 0)
                label.SetText(texts[i].AsSpan());
            else
                label.Text = texts[i];

            Assert.Equal(texts[i], label.Text);
            Assert.Equal(texts[i], label.Chars.ToString());
        }
    }

    [Theory]
    [InlineData("999", false, 0)]
    [InlineData("999", true, 0)]
    [InlineData("1k", false, 1)]
    [InlineData("1k", true, 1)]
    public void Its_width_is_measured_again_only_when_the_text_changes(string next, bool fromCharacters, int measuresAfter)
    {
        Assert.Equal(3 * label.FontSize, label.PreferredWidth, 3);
        measured = 0;

        if (fromCharacters)
            label.SetText(next.AsSpan());
        else
            label.Text = new string(next.AsSpan());

        Assert.Equal(next.Length * label.FontSize, label.PreferredWidth, 3);
        Assert.Equal(measuresAfter, measured);
    }
}
