using System.Globalization;

namespace Brewlings.Game.Localization;

/// <summary>Every text of one language: its code ("de", "pt-BR"), its own name for itself, the culture its numbers are written in, and the texts by key.</summary>
public sealed record StringTable(string Code, string Name, CultureInfo Culture, IReadOnlyDictionary<string, string> Texts);
