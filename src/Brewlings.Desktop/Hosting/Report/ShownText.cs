using System.Text.Json;
using Brewlings.Engine.Core;
using Brewlings.Engine.Ui;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>A label's text as a person sees it: null when the label is missing, destroyed or hidden.</summary>
static class ShownText
{
    public static void Write(Utf8JsonWriter writer, string name, TextLabel? label)
    {
        if (EngineObject.Exists(label) && label.SceneObject.ActiveInHierarchy)
            writer.WriteString(name, label.Text);
        else
            writer.WriteNull(name);
    }
}
