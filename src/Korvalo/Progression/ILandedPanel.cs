namespace Korvalo.Progression;

/// <summary>A result panel twin (landed, arcade game over), as the orientation switch hands a showing from one twin to the other.</summary>
public interface ILandedPanel
{
    /// <summary>The showing on screen now.</summary>
    LandedShowing showing { get; }

    /// <summary>The next activation carries this showing on instead of starting a fresh one.</summary>
    void CarryOn(LandedShowing from);
}
