namespace Korvalo.Platform.Assets;

/// <summary>Why an asset could not be loaded or instantiated.</summary>
public sealed class AssetException(string message, Exception? inner = null) : Exception(message, inner);
