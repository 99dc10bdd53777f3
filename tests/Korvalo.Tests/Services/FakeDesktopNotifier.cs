namespace Korvalo.Tests.Services;

using Korvalo.Platform.Notify;

/// <summary>A desktop that takes notes (or refuses them) and whose notes a test can click.</summary>
public sealed class FakeDesktopNotifier : IDesktopNotifier
{
    private uint nextId = 41;

    public List<(uint Id, DesktopNote Note)> Shown { get; } = new();

    /// <summary>When set, every note is refused with this message.</summary>
    public string? Refuse { get; set; }

    /// <summary>When set, every note is taken with no answer ever (a service that hangs).</summary>
    public bool Hang { get; set; }

    public event Action<uint>? Clicked;

    public Task<uint> ShowAsync(DesktopNote note)
    {
        if (Refuse != null)
        {
            return Task.FromException<uint>(new InvalidOperationException(Refuse));
        }
        if (Hang)
        {
            return new TaskCompletionSource<uint>().Task;
        }
        var id = nextId++;
        Shown.Add((id, note));
        return Task.FromResult(id);
    }

    public void Click(uint id) => Clicked?.Invoke(id);
}
