namespace Korvalo.Presentation;

/// <summary>The settings' analytics switch: the player's choice, kept in the store; off drops what is waiting.</summary>
public interface IAnalyticsSwitch
{
    bool Enabled { get; set; }
}
