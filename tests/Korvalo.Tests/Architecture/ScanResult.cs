namespace Korvalo.Tests.Architecture;

/// <summary>
/// What a scan found: the references that leave their folder, and the names it could not bind (none when it read
/// the code as the build does; any other would hide a reference).
/// </summary>
public sealed record ScanResult(IReadOnlyList<TypeReference> References, IReadOnlyList<string> Unbound);
