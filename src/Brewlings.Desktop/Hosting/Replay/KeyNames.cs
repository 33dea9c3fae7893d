using Brewlings.Engine.Input;

namespace Brewlings.Desktop.Hosting.Replay;

/// <summary>The names of the keys in a replay script, made once so that writing one allocates nothing.</summary>
static class KeyNames
{
    static readonly string[] names = Build();

    public static string Of(Key key) => names[(int)key];

    static string[] Build()
    {
        var keys = Enum.GetValues<Key>();
        var table = new string[keys.Length];
        foreach (var key in keys)
            table[(int)key] = key.ToString();
        return table;
    }
}
