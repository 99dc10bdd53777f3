namespace Korvalo.Player;

/// <summary>
/// The controller's fixed spring sets, beside the pose table. The jump springs are not here: they scale each
/// figure's authored drives (content/characters/*.json).
/// </summary>
public static class SpringTable
{
    /// <summary>Every opening out: firm enough to hold the open pose, soft enough to keep the spin.</summary>
    public static readonly SpringSet Release = new(
        Thighs: new(90, 0.8f), Shins: new(60, 0.8f), Feet: new(90, 0.8f), Hands: new(60, 0.8f), Forearms: new(20, 0.8f),
        UpperArms: new(20, 0.8f), Head: new(25, 0.8f), Hips: new(90, 0.8f), Belly: new(90, 0.8f));

    /// <summary>A touch-down: stiff legs and body, strongly damped feet. The upper arms' spring is the landing's argument.</summary>
    public static readonly SpringSet Landing = new(
        Thighs: new(250, 10), Shins: new(150, 10), Feet: new(1250, 500), Hands: new(60, 10), Forearms: new(60, 10),
        UpperArms: new(60, 10), Head: new(50, 10), Hips: new(250, 10), Belly: new(250, 10), MaximumForce: 200000f);

    /// <summary>The feet once landed and locked: what they push the figure up with.</summary>
    public static readonly JointSpring LandedFeet = new(1600, 100);

    /// <summary>A crash: truly limp, the arms a touch firmer so they do not fold through the body.</summary>
    public static readonly SpringSet Limp = new(
        Thighs: new(0.5f, 0), Shins: new(0.5f, 0), Feet: new(0.5f, 0), Hands: new(0.5f, 0), Forearms: new(0.5f, 0),
        UpperArms: new(1, 0), Head: new(0.5f, 0), Hips: new(0.5f, 0), Belly: new(0.5f, 0));

    /// <summary>Share of the authored foot spring the feet hold a standing figure with.</summary>
    public const float StandingFootShare = 0.5f;
}
