namespace Korvalo.Game;

/// <summary>The orientation the panels follow; the orientation switch on the camera rig implements it.</summary>
public interface IOrientation
{
    bool isPortrait { get; }
}
