using Engine.Diagnostics;
using System.Globalization;
using Engine.Input;

namespace Engine.Hosting;

/// <summary>
/// A parsed input script: plain text, one command per line, <c>#</c> starting a comment (at the start of a line or
/// after a space), blank lines ignored. Command words and key names are case-insensitive; condition and object
/// names are exact.
/// <code>
/// wait 1.5                       # real seconds
/// waituntil panel.visible 10
/// axes 0 1                       # joystick; "release" lets go
/// steer Mover Target 1.5 20      # joystick from Mover toward Target until within 1.5
/// steer Mover Target near 20     # ... or until the condition "near" holds
/// key down W / key up W / tap Escape
/// click OkButton                 # centre of the named scene object
/// clickat 640 360                # screen pixels, y up
/// screenshot scene               # the host saves scene.png
/// quit
/// </code>
/// A line that cannot be read becomes an <see cref="InputScriptError"/> with its line number and is left out; the
/// rest of the script still runs.
/// </summary>
public sealed class InputScript
{
    private const int MaxNameLength = 64;

    private static readonly string[] Usages =
    [
        "wait SECONDS", "waituntil CONDITION TIMEOUT", "axes H V",
        "steer MOVER TARGET UNTIL TIMEOUT", "release", "key down|up KEY", "tap KEY",
        "click OBJECT", "clickat X Y", "screenshot NAME", "quit",
    ];

    private readonly List<InputScriptCommand> commands;
    private readonly List<InputScriptError> errors;

    private InputScript(List<InputScriptCommand> commands, List<InputScriptError> errors)
    {
        this.commands = commands;
        this.errors = errors;
    }

    /// <summary>The commands that were read, in order.</summary>
    public IReadOnlyList<InputScriptCommand> Commands => commands;

    /// <summary>The lines that were left out, in order.</summary>
    public IReadOnlyList<InputScriptError> Errors => errors;

    /// <summary>Reads a script; never throws on bad content.</summary>
    public static InputScript Parse(string text)
    {
        var commands = new List<InputScriptCommand>();
        var errors = new List<InputScriptError>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var words = Words(lines[i]);
            if (words.Length == 0) continue;
            var error = ParseLine(words, i + 1, out var command);
            if (error == null) commands.Add(command);
            else errors.Add(new InputScriptError(i + 1, error));
        }

        return new InputScript(commands, errors);
    }

    private static string[] Words(string line)
    {
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1])))
            {
                line = line[..i];
                break;
            }
        }

        return line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
    }

    private static string? ParseLine(string[] w, int line, out InputScriptCommand command)
    {
        command = default;
        var verb = w[0].ToLowerInvariant();
        switch (verb)
        {
            case "wait":
                if (w.Length != 2 || !TryNumber(w[1], out var seconds) || seconds < 0f)
                    return Usage(verb, "SECONDS is a number of 0 or more");
                command = new InputScriptCommand(InputScriptCommandKind.Wait, line, seconds);
                return null;
            case "waituntil":
                if (w.Length != 3 || !TryNumber(w[2], out var timeout) || timeout <= 0f)
                    return Usage(verb, "TIMEOUT is a number of seconds above 0");
                command = new InputScriptCommand(InputScriptCommandKind.WaitUntil, line, timeout, text: w[1]);
                return null;
            case "axes":
                if (w.Length != 3 || !TryNumber(w[1], out var h) || !TryNumber(w[2], out var v))
                    return Usage(verb, "H and V are numbers");
                command = new InputScriptCommand(InputScriptCommandKind.Axes, line, System.Math.Clamp(h, -1f, 1f),
                    System.Math.Clamp(v, -1f, 1f));
                return null;
            case "steer":
                // UNTIL is a range when it reads as a number, else a condition's name.
                var range = 0f;
                var isRange = w.Length == 5 && TryNumber(w[3], out range);
                if (w.Length != 5 || (isRange && range < 0f) || !TryNumber(w[4], out var steerTimeout) ||
                    steerTimeout <= 0f)
                    return Usage(verb, "two scene objects, a range of 0 or more or a condition, and a TIMEOUT above 0");
                command = new InputScriptCommand(InputScriptCommandKind.Steer, line, steerTimeout, range,
                    text: isRange ? null : w[3], mover: w[1], target: w[2]);
                return null;
            case "release":
                if (w.Length != 1) return Usage(verb, "it takes nothing after it");
                command = new InputScriptCommand(InputScriptCommandKind.Release, line);
                return null;
            case "key":
                var up = w.Length == 3 && w[1].Equals("up", StringComparison.OrdinalIgnoreCase);
                var down = w.Length == 3 && w[1].Equals("down", StringComparison.OrdinalIgnoreCase);
                if (!up && !down) return Usage(verb, "say 'down' or 'up', then the key");
                if (!TryKey(w[2], out var key)) return UnknownKey(w[2]);
                command = new InputScriptCommand(down ? InputScriptCommandKind.KeyDown : InputScriptCommandKind.KeyUp,
                    line, key: key);
                return null;
            case "tap":
                if (w.Length != 2) return Usage(verb, "one key");
                if (!TryKey(w[1], out var tapped)) return UnknownKey(w[1]);
                command = new InputScriptCommand(InputScriptCommandKind.Tap, line, key: tapped);
                return null;
            case "click":
                // Object names may hold spaces: the rest of the line is the name.
                if (w.Length < 2) return Usage(verb, "the name of a scene object");
                command = new InputScriptCommand(InputScriptCommandKind.Click, line,
                    text: string.Join(' ', w, 1, w.Length - 1));
                return null;
            case "clickat":
                if (w.Length != 3 || !TryNumber(w[1], out var x) || !TryNumber(w[2], out var y))
                    return Usage(verb, "X and Y are screen pixels, y up");
                command = new InputScriptCommand(InputScriptCommandKind.ClickAt, line, x, y);
                return null;
            case "screenshot":
                if (w.Length != 2) return Usage(verb, "one file name");
                var name = w[1].EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? w[1][..^4] : w[1];
                if (!IsSafeName(name))
                {
                    return $"'{LogText.Cut(w[1])}' is not a usable screenshot name: letters, digits, '-', '_' and '.', starting " +
                        $"with a letter or digit, at most {MaxNameLength} characters";
                }

                command = new InputScriptCommand(InputScriptCommandKind.Screenshot, line, text: name);
                return null;
            case "quit":
                if (w.Length != 1) return Usage(verb, "it takes nothing after it");
                command = new InputScriptCommand(InputScriptCommandKind.Quit, line);
                return null;
            default:
                return $"unknown command '{LogText.Cut(w[0])}' (commands: {string.Join(", ", Usages)})";
        }
    }

    private static string Usage(string verb, string hint)
    {
        var usage = Array.Find(Usages, u => u.StartsWith(verb + " ", StringComparison.Ordinal) || u == verb);
        return $"usage: {usage} ({hint})";
    }

    private static string UnknownKey(string word) =>
        $"unknown key '{LogText.Cut(word)}' (letters A-Z, digits 0-9, F1-F12, Up, Down, Left, Right, Space, Enter, Escape, Tab, " +
        "Backspace, Backquote, LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt)";

    private static bool TryNumber(string word, out float value) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static bool TryKey(string word, out Key key)
    {
        key = Key.None;
        if (word.Length == 1 && char.IsAsciiDigit(word[0]))
        {
            key = Key.D0 + (word[0] - '0');
            return true;
        }

        if (word.Equals("Esc", StringComparison.OrdinalIgnoreCase))
        {
            key = Key.Escape;
            return true;
        }

        // Enum.TryParse also takes numbers ("5" would be E); names only.
        if (word.Length == 0 || !char.IsAsciiLetter(word[0])) return false;
        return Enum.TryParse(word, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);
    }

    private static bool IsSafeName(string name)
    {
        if (name.Length is 0 or > MaxNameLength || !char.IsAsciiLetterOrDigit(name[0])) return false;
        if (name.Contains("..", StringComparison.Ordinal)) return false;
        foreach (var c in name)
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('-' or '_' or '.')) return false;
        return true;
    }
}
