namespace Korvalo.Services;

using Korvalo.Platform.Render;

/// <summary>What a rewarded video earns, for the reel to show: a caption and a picture.</summary>
public sealed class RewardShowcase
{
    public RewardShowcase(string caption, Sprite? picture)
    {
        Caption = caption;
        Picture = picture;
    }

    public string Caption { get; }

    public Sprite? Picture { get; }
}
