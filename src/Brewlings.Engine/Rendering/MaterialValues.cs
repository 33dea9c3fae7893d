namespace Brewlings.Engine.Rendering;

/// <summary>
/// A material's values of one kind by property name. A material has a handful of properties, read and
/// written every frame by flashes and skins, and a short list compared by reference first finds one
/// faster than hashing its name.
/// </summary>
internal sealed class MaterialValues<T>
{
    string[] names = new string[2];
    T[] values = new T[2];
    int count;

    public bool TryGetValue(string name, out T value)
    {
        var i = IndexOf(name);
        if (i < 0)
        {
            value = default!;
            return false;
        }
        value = values[i];
        return true;
    }

    public void Set(string name, T value)
    {
        var i = IndexOf(name);
        if (i < 0)
        {
            if (count == names.Length)
            {
                Array.Resize(ref names, count * 2);
                Array.Resize(ref values, count * 2);
            }
            i = count++;
            names[i] = name;
        }
        values[i] = value;
    }

    public void Remove(string name)
    {
        var i = IndexOf(name);
        if (i < 0)
            return;
        count--;
        names[i] = names[count];
        values[i] = values[count];
        names[count] = null!;
        values[count] = default!;
    }

    public void CopyTo(MaterialValues<T> other)
    {
        for (var i = 0; i < count; i++)
            other.Set(names[i], values[i]);
    }

    int IndexOf(string name)
    {
        // Callers pass the same few constant names, so the reference test nearly always decides.
        for (var i = 0; i < count; i++)
        {
            if (ReferenceEquals(names[i], name))
                return i;
        }
        for (var i = 0; i < count; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }
}
