namespace Korvalo;

/// <summary>The filter record a settings fetch may carry; never sent today.</summary>
#pragma warning disable CS8981 // the record keeps the lower-case name the settings service expects
public sealed record filterAttributes;
