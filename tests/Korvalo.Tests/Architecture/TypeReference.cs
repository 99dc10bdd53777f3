namespace Korvalo.Tests.Architecture;

/// <summary>
/// Code at <see cref="File"/>:<see cref="Line"/>, in <see cref="From"/>, names <see cref="Symbol"/>, which lives in
/// <see cref="To"/> (declared in <see cref="ToFile"/> when it is one of ours).
/// </summary>
public sealed record TypeReference(string File, int Line, Place From, Place To, string? ToFile, string Symbol);
