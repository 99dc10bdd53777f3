namespace Korvalo;

/// <summary>The application record sent with a settings fetch; empty.</summary>
#pragma warning disable CS8981 // the record keeps the lower-case name the settings service expects
public sealed record appAttributes;
