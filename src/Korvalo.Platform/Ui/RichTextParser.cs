/*
 * Walks the source from left to right, gathering plain characters in a buffer and turning the
 * buffer into a run whenever a tag changes the style. Open bold and italic tags are counted, while
 * colours and sizes sit on stacks, so the innermost one applies and closing it brings back the one
 * outside. Tags with a value go through the Try methods, and a refusal there leaves the tag in the
 * text as ordinary characters. The parsing state is local to one call, and a run's colour or size
 * stays null while no such tag is open.
 */
namespace Korvalo.Platform.Ui;

using System;
using System.Globalization;
using System.Text;
using Korvalo.Platform.Render;

/// <summary>
/// Splits a rich label's text into styled runs. Tags: &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB[AA]&gt; or a colour
/// name, &lt;size=N&gt; (canvas units) or &lt;size=N%&gt;, each closed by its &lt;/tag&gt;; tags nest. Anything that
/// is not a well-formed known tag shows as written; a closing tag with nothing open is dropped.
/// </summary>
public static class RichTextParser
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.white,
        ["black"] = Color.black,
        ["red"] = Color.red,
        ["green"] = Color.green,
        ["blue"] = Color.blue,
        ["yellow"] = Color.yellow,
        ["grey"] = Color.grey,
        ["gray"] = Color.grey,
        ["orange"] = new(1f, 0.65f, 0f),
        ["cyan"] = new(0f, 1f, 1f),
        ["magenta"] = new(1f, 0f, 1f),
    };

    public static List<TextRun> Parse(string? source, float baseSize)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(source))
        {
            return runs;
        }
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var bold = 0;
        var italic = 0;
        var pending = new StringBuilder();

        // Closes the pending text into a run with the style in force now, so each tag branch calls
        // it before touching the counters or stacks; called afterwards, the text before the tag
        // would take the tag's style.
        void Flush()
        {
            if (pending.Length == 0)
            {
                return;
            }
            var run = new TextRun(pending.ToString(), colors.Count > 0 ? colors.Peek() : null, bold > 0, italic > 0, sizes.Count > 0 ? sizes.Peek() : null);
            pending.Clear();
            // A tag pair with nothing inside leaves two neighbours of equal style, which are
            // joined here into one run.
            if (runs.Count > 0 && SameStyle(runs[^1], run))
            {
                runs[^1] = runs[^1] with { text = runs[^1].text + run.text };
            }
            else
            {
                runs.Add(run);
            }
        }

        var i = 0;
        while (i < source.Length)
        {
            var ch = source[i];
            // A '<' with no '>' after it gives -1, like any other character, and is kept as text.
            var close = ch == '<' ? source.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                pending.Append(ch);
                i++;
                continue;
            }
            var tag = source.AsSpan(i + 1, close - i - 1);
            var handled = true;
            // Percentages are relative to the innermost open size: with a base of 40, 50% gives
            // 20, and another 50% inside it gives 10.
            var current = sizes.Count > 0 ? sizes.Peek() : baseSize;
            if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
            {
                Flush();
                bold++;
            }
            else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
            {
                Flush();
                // Stops at zero, because a stray closing tag that took the count to -1 would
                // cancel the next opening one.
                bold = Math.Max(0, bold - 1);
            }
            else if (tag.Equals("i", StringComparison.OrdinalIgnoreCase))
            {
                Flush();
                italic++;
            }
            else if (tag.Equals("/i", StringComparison.OrdinalIgnoreCase))
            {
                Flush();
                italic = Math.Max(0, italic - 1);
            }
            else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
            {
                Flush();
                colors.TryPop(out _);
            }
            else if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
            {
                Flush();
                sizes.TryPop(out _);
            }
            else if (TryValue(tag, "color", out var colorText) && TryColor(colorText, out var color))
            {
                Flush();
                colors.Push(color);
            }
            else if (TryValue(tag, "size", out var sizeText) && TrySize(sizeText, current, out var size))
            {
                Flush();
                sizes.Push(size);
            }
            else
            {
                handled = false;
            }
            if (handled)
            {
                i = close + 1;
            }
            else
            {
                // Only the '<' becomes text and the scan resumes right after it, so a valid tag
                // that starts before the same '>' is still found.
                pending.Append(ch);
                i++;
            }
        }
        Flush();
        return runs;
    }

    /// <summary>The text a reader sees: tags taken out.</summary>
    public static string Strip(string? source)
    {
        var sb = new StringBuilder();
        // The base size affects run sizes but not which tags are accepted, so any value yields the
        // same text.
        foreach (var run in Parse(source, 1f))
        {
            sb.Append(run.text);
        }
        return sb.ToString();
    }

    private static bool SameStyle(TextRun a, TextRun b) => a.color == b.color && a.bold == b.bold && a.italic == b.italic && a.size == b.size;

    private static bool TryValue(ReadOnlySpan<char> tag, string name, out string value)
    {
        value = "";
        // The length test demands at least one character after the '=' and keeps the index of the
        // '=' in range.
        if (tag.Length <= name.Length + 1 || !tag.StartsWith(name, StringComparison.OrdinalIgnoreCase) || tag[name.Length] != '=')
        {
            return false;
        }
        var v = tag[(name.Length + 1)..].Trim();
        // Needs two characters, so a lone quote mark is not taken for both the opening and the
        // closing one.
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0])
        {
            v = v[1..^1];
        }
        value = v.ToString();
        return value.Length > 0;
    }

    private static bool TryColor(string text, out Color color)
    {
        if (text.StartsWith('#'))
        {
            // Handed to FromHex as its fallback; its negative components cannot come from hex
            // digits, so getting it back means the text did not parse.
            var sentinel = new Color(-1, -1, -1, -1);
            color = Color.FromHex(text, sentinel);
            return color != sentinel;
        }
        return Named.TryGetValue(text, out color);
    }

    private static bool TrySize(string text, float current, out float size)
    {
        size = 0;
        var percent = text.EndsWith('%');
        var number = percent ? text[..^1] : text;
        // The invariant culture keeps the decimal point a dot on every system. Zero, negative and
        // non-finite numbers are refused, so such a tag shows as written.
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v) || v <= 0)
        {
            return false;
        }
        size = percent ? current * v / 100f : v;
        return true;
    }
}
