namespace Korvalo.Course;

using Korvalo.Game;

/// <summary>
/// The sane range of everything a course or figure file may say. Generous for real courses (today's run about
/// 420 m with 20 ground pieces and 30 props), tight enough that a typo cannot hang the loader, flood the
/// world with objects or put the figure at infinity. Beyond them a file is refused by file and field.
/// </summary>
public static class ContentLimits
{
    /// <summary>Classic level numbers: 0 is the tutorial, the rest are the levels navigation walks through.</summary>
    public const int MaxLevel = Game.LastLevelForNext;

    /// <summary>Every position in a course, metres from the origin on either axis.</summary>
    public const float MaxCoordinate = 5000f;

    /// <summary>Finish, checkpoint and target zones: width and height.</summary>
    public const float MaxZoneSize = 200f;

    /// <summary>A prop's width, height, radius, length or thickness.</summary>
    public const float MaxPropSize = 20f;

    /// <summary>A prop's mass, kilograms.</summary>
    public const float MaxPropMass = 1000f;

    /// <summary>A spawn's yaw, degrees either way.</summary>
    public const float MaxYaw = 360f;

    /// <summary>An outline's area below this (square metres) is a line or a point: no ground to stand on.</summary>
    public const float MinOutlineArea = 1e-3f;

    public const int MaxJumps = Game.JumpsPerLevel;
    public const int MaxGroundPieces = 200;
    public const int MaxSceneryPieces = 300;
    public const int MaxOutlinePoints = 128;
    public const int MaxLevelPoints = 8000;
    public const int MaxProps = 100;
    public const int MaxCheckpoints = 10;
    public const int MaxCones = 100;

    /// <summary>Challenge level numbers, from the files' names.</summary>
    public const int MaxChallengeLevel = 30;

    public const int MaxChallengeJumps = 20;
    public const int MaxTargets = 8;

    // Figures: a part's pivot and centre within a few metres of its parent, sizes and masses of a body, drives
    // of the authored range (the strongest maximum force today is 1e6).
    public const float MaxPartOffset = 5f;
    public const float MaxPartSize = 5f;
    public const float MaxPartMass = 500f;
    public const float MaxPartInertia = 100f;
    public const float MaxDrive = 1e8f;
    public const float MaxJointAngle = 360f;
}
