namespace Korvalo.Tests.Architecture;

/// <summary>Code at <see cref="File"/>:<see cref="Line"/>, in <see cref="From"/>, names <see cref="Symbol"/>, which lives in <see cref="To"/>.</summary>
public sealed record TypeReference(string File, int Line, Place From, Place To, string Symbol);
