namespace Korvalo;

/// <summary>
/// One picture slot of the figure with its draw order (higher on top). The figure builder fills the picture;
/// the drawing side reads <see cref="sprite"/>, <see cref="sortingOrder"/> and <see cref="color"/>.
/// </summary>
public sealed class SpriteSlot : Behaviour
{
    public Sprite? sprite;
    public int sortingOrder;
    public Color color = Color.white;
}
