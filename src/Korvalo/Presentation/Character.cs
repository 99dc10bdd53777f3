namespace Korvalo.Presentation;

using Korvalo.Platform.Assets;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;

/// <summary>One roster entry, copied by value.</summary>
public struct Character
{
    public string characterName;

    /// <summary>The figure's template, loaded asynchronously through the asset layer; may be empty.</summary>
    public AssetReference? fetchableReference;

    /// <summary>A directly linked template, used when there is no asset reference.</summary>
    public GameObjectTemplate? templet;

    public Sprite? icon;
}
