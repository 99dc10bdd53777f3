namespace Korvalo;

/// <summary>The player record sent with a settings fetch; empty, so nothing personal leaves the machine.</summary>
#pragma warning disable CS8981 // the record keeps the lower-case name the settings service expects
public sealed record userAttributes;
