using Korvalo.Hosting;

namespace Korvalo;

public static class Program
{
    public static int Main(string[] args)
    {
        using var host = GameHost.Headless(new HostOptions { EchoLog = true });
        host.Run(1);
        return 0;
    }
}
