namespace Brewlings.Engine.Input;

public enum InputEventKind
{
    KeyDown,
    KeyUp,
    PointerDown,
    PointerUp,
}

/// <summary>One queued press or release; <see cref="Code"/> is the <see cref="Input.Key"/> or the <see cref="PointerButton"/>.</summary>
public readonly record struct InputEvent(InputEventKind Kind, int Code)
{
    public bool IsKey => Kind is InputEventKind.KeyDown or InputEventKind.KeyUp;

    public Key Key => IsKey ? (Key)Code : Key.None;

    public PointerButton Button => (PointerButton)Code;
}
