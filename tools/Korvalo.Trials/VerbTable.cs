namespace Korvalo.Trials;

using System.Globalization;

/// <summary>
/// A tool program's verbs: each with a line of usage and what it runs. <c>--help</c> lists them; a missing
/// or unknown verb lists them and exits 2, so a typo never starts a ten-minute run of something else.
/// </summary>
public sealed class VerbTable
{
    private readonly string program;
    private readonly string summary;
    private readonly List<Verb> verbs = [];

    public VerbTable(string program, string summary)
    {
        this.program = program;
        this.summary = summary;
    }

    /// <summary>
    /// Adds a verb. <paramref name="run"/> gets the whole command line, the verb first, and returns the exit
    /// code.
    /// </summary>
    public VerbTable Add(string name, string arguments, string what, Func<string[], int> run)
    {
        verbs.Add(new Verb(name, arguments, what, run));
        return this;
    }

    /// <summary>The verb names in the order they were added.</summary>
    public IEnumerable<string> Names => verbs.Select(v => v.Name);

    public int Run(string[] args, TextWriter output)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        if (args.Length > 0 && args[0] is "--help" or "-h" or "help")
        {
            output.Write(Help());
            return 0;
        }
        var verb = args.Length > 0 ? verbs.Find(v => v.Name == args[0]) : null;
        if (verb == null)
        {
            output.WriteLine(args.Length == 0 ? "name a verb." : $"unknown verb '{args[0]}'.");
            output.Write(Help());
            return 2;
        }
        return verb.Run(args);
    }

    /// <summary>For a verb given too few arguments: its usage line, and exit code 2.</summary>
    public int Misused(string name, TextWriter output)
    {
        var verb = verbs.Find(v => v.Name == name);
        output.WriteLine($"usage: {program} {name} {verb?.Arguments}".TrimEnd());
        return 2;
    }

    public string Help()
    {
        var width = verbs.Max(v => (v.Name + " " + v.Arguments).Length);
        var text = new System.Text.StringBuilder();
        text.Append(program).Append(": ").AppendLine(summary);
        text.AppendLine($"usage: {program} VERB [ARGUMENTS]   (--help lists the verbs)");
        foreach (var v in verbs)
        {
            var call = (v.Name + " " + v.Arguments).TrimEnd();
            if (call.Length > 44)
            {
                text.Append("  ").AppendLine(call).Append(' ', 2 + Math.Min(width, 44) + 2).AppendLine(v.What);
            }
            else
            {
                text.Append("  ").Append(call.PadRight(Math.Min(width, 44))).Append("  ").AppendLine(v.What);
            }
        }
        return text.ToString();
    }

    private sealed record Verb(string Name, string Arguments, string What, Func<string[], int> Run);
}
