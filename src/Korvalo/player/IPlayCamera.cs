namespace Korvalo;

/// <summary>The play camera as crash detection sees it (on the object tagged "MainCamera").</summary>
public interface IPlayCamera
{
    bool isCrashing { get; set; }
}
