namespace Brewlings.Desktop.Hosting;

/// <summary>What stands at a path: the entry itself, not what a link points to.</summary>
public enum EntryKind
{
    Missing,
    RegularFile,
    Folder,
    SymbolicLink,
    Pipe,
    Device,
    Socket,
}
