using System.Globalization;
using System.Text;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Battle.Objects;

/// <summary>
/// The damage and recovery formulas written by the game's author: the battlers' values and the game variables are
/// put into the text as plain numbers, the text is split into its parenthesised groups, and each group is worked
/// out with "*" and "/" before "+" and "-". There are no functions, comparisons or powers, and nothing of the text
/// is ever run as code.
/// </summary>
public static class DamageFormula
{
    /// <summary>Longest text taken, before and after the values are put in; a longer one counts as 0.</summary>
    public const int MaxLength = 4096;

    /// <summary>Deepest nesting of groups taken; a deeper formula counts as 0.</summary>
    public const int MaxDepth = 256;

    /// <summary>One parenthesised group: its own text, with each group opened inside it standing as one "#".</summary>
    public sealed class Node
    {
        public List<Node> childs = new();
        public string formula = "";
        public Node? parent;
        internal StringBuilder? text;

        public void Add(Node node)
        {
            node.parent = this;
            childs.Add(node);
        }
    }

    /// <summary>A number text of a group with the sign written before it.</summary>
    public readonly record struct Operand(string Text, bool Negative);

    static readonly string[] ValueNames =
    [
        "hp", "mp", "tp", "mhp", "mmp", "atk", "def", "mat", "mdf", "agi", "luk",
        "hit", "eva", "cri", "cev", "mev", "mrf", "cnt", "hrg", "mrg", "trg",
        "tgr", "grd", "rec", "pha", "mcr", "tcr", "pdr", "mdr", "fdr", "exr",
    ];

    static readonly string[] NameTable = BuildNameTable();

    static string[] BuildNameTable()
    {
        var table = new string[ValueNames.Length * 2];
        for (int i = 0; i < ValueNames.Length; i++)
        {
            table[i] = "a." + ValueNames[i];
            table[ValueNames.Length + i] = "b." + ValueNames[i];
        }
        return table;
    }

    /// <summary>The names a formula can use, in the order they are put in: the 31 of <c>a</c>, then those of <c>b</c>.</summary>
    public static IReadOnlyList<string> Names => NameTable;

    static void ReadValues(GameBattlerBase battler, double[] into, int at)
    {
        into[at + 0] = battler.Hp;
        into[at + 1] = battler.Mp;
        into[at + 2] = battler.Tp;
        into[at + 3] = battler.Mhp;
        into[at + 4] = battler.Mmp;
        for (int p = 2; p < 8; p++) into[at + 3 + p] = battler.Param(p);
        for (int x = 0; x < 10; x++) into[at + 11 + x] = battler.Xparam(x);
        for (int s = 0; s < 10; s++) into[at + 21 + s] = battler.Sparam(s);
    }

    /// <summary>The base damage of a skill or item: the formula with <c>a</c> the user, at least 0, saturated to 32 bits.</summary>
    public static int BaseDamage(GameItem item, GameBattlerBase subject, GameBattlerBase target, bool isMyself)
    {
        var data = isMyself ? item.DamageDataMyself : item.DamageData;
        return ToBaseValue(Eval(data.formula, subject, target, null, item.Name), item.DamageType);
    }

    /// <summary>
    /// A formula's result as a 32-bit base value: at least 0, saturating (an endless result is the largest value,
    /// never a wrap into a heal), negated for the recovery types 3 and 4.
    /// </summary>
    public static int ToBaseValue(double value, int damageType)
    {
        int v = Saturate(Math.Max(value, 0));
        if (damageType is 3 or 4) v = unchecked(v * -1);
        return v;
    }

    /// <summary>Saturating conversion: +∞ and anything past the top is the largest value, −∞ the smallest, NaN 0.</summary>
    public static int Saturate(double value)
    {
        if (double.IsNaN(value)) return 0;
        if (value >= int.MaxValue) return int.MaxValue;
        if (value <= int.MinValue) return int.MinValue;
        return (int)Math.Truncate(BattleMath.Snap(value));
    }

    /// <summary>
    /// Works a formula out for the battlers <paramref name="a"/> and <paramref name="b"/>. The variables are the
    /// running game's unless given; <paramref name="source"/> names the skill or item in a warning.
    /// </summary>
    public static double Eval(string? formula, GameBattlerBase a, GameBattlerBase b, IReadOnlyList<string>? variables = null, string? source = null)
    {
        if (string.IsNullOrEmpty(formula)) return 0;
        if (formula.Length > MaxLength) return Refuse(formula, source);

        var values = new double[NameTable.Length];
        ReadValues(a, values, 0);
        ReadValues(b, values, ValueNames.Length);

        var text = formula.ToLowerInvariant();
        for (int i = 0; i < NameTable.Length; i++)
        {
            if (!text.Contains(NameTable[i], StringComparison.Ordinal)) continue;
            text = text.Replace(NameTable[i], PlainNumber(values[i]), StringComparison.Ordinal);
            if (text.Length > MaxLength) return Refuse(formula, source);
        }

        variables ??= DataManager.Self().runtimeSaveDataSo?.variables?.data;
        text = VariableConvert(text, variables);
        if (text.Length > MaxLength) return Refuse(formula, source);

        text = WithoutWhiteSpace(text);
        var root = Parse(text, out bool tooDeep);
        if (tooDeep) return Refuse(formula, source);
        double result = Eval2(root);
        return double.IsNaN(result) ? 0 : result;
    }

    static double Refuse(string formula, string? source)
    {
        var shown = formula.Length > 40 ? formula[..40] + "…" : formula;
        RuntimeContext.WarnOnce("formula:" + formula,
            "The formula \"" + shown + "\" of " + (string.IsNullOrEmpty(source) ? "a skill or item" : "\"" + source + "\"")
            + " is longer or nested deeper than a formula may be; it counts as 0.");
        return 0;
    }

    /// <summary>A value as a plain decimal with "." whatever the culture, never in exponent form (1E-05 would read as 1 − 05).</summary>
    public static string PlainNumber(double value)
    {
        if (!double.IsFinite(value) || value == 0) return "0";
        if (value == Math.Truncate(value) && Math.Abs(value) < 1e15)
            return ((long)value).ToString(CultureInfo.InvariantCulture);
        return value.ToString("0.####################", CultureInfo.InvariantCulture);
    }

    static string WithoutWhiteSpace(string text)
    {
        bool any = false;
        foreach (var c in text)
            if (char.IsWhiteSpace(c)) { any = true; break; }
        if (!any) return text;
        var sb = new StringBuilder(text.Length);
        foreach (var c in text)
            if (!char.IsWhiteSpace(c)) sb.Append(c);
        return sb.ToString();
    }

    /// <summary>
    /// Replaces each variable reference "v[n]", innermost first, by the variable's value as a plain number; a text
    /// that is no number, an index out of range and a missing save read 0. A value is never read as a formula.
    /// </summary>
    public static string VariableConvert(string formula, IReadOnlyList<string>? variables)
    {
        // Each round replaces a reference holding a "]" by a number without one, so the rounds are bounded anyway.
        for (int round = 0; round <= MaxLength; round++)
        {
            int close = formula.IndexOf(']');
            if (close < 0) break;
            int open = formula.LastIndexOf("v[", close, StringComparison.Ordinal);
            if (open < 0) break;
            var reference = formula.Substring(open, close - open + 1);
            var index = Eval2(Parse(reference.AsSpan(2, reference.Length - 3), out bool tooDeep));
            var replacement = "0";
            int count = variables?.Count ?? 0;
            if (!tooDeep && !double.IsNaN(index) && index - 1 >= 0 && index - 1 < count)
                replacement = VariableNumber(variables![(int)Math.Truncate(index) - 1]);
            formula = formula.Replace(reference, replacement, StringComparison.Ordinal);
            if (formula.Length > MaxLength) break;
        }
        return formula;
    }

    static string VariableNumber(string? stored) =>
        double.TryParse(stored, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? PlainNumber(v) : "0";

    public static Node Parse(char[] c) => Parse(c, out _);

    /// <summary>Builds the group tree. A ")" without an open group is ignored; an unclosed "(" closes at the end.</summary>
    public static Node Parse(ReadOnlySpan<char> c, out bool tooDeep)
    {
        tooDeep = false;
        var root = new Node { text = new StringBuilder() };
        var all = new List<Node> { root };
        var current = root;
        int depth = 0;
        foreach (var ch in c)
        {
            if (ch == ')')
            {
                if (current.parent == null) continue;
                current = current.parent;
                depth--;
            }
            else if (ch == '(')
            {
                if (++depth > MaxDepth)
                {
                    tooDeep = true;
                    break;
                }
                current.text!.Append('#');
                var node = new Node { text = new StringBuilder() };
                current.Add(node);
                all.Add(node);
                current = node;
            }
            else
            {
                current.text!.Append(ch);
            }
        }
        foreach (var node in all)
        {
            node.formula = node.text!.ToString();
            node.text = null;
        }
        return root;
    }

    public static bool IsNumber(char c) => char.IsDigit(c) || c is 'x' or 'X' or '#';

    /// <summary>
    /// Splits a group's text into number texts and operators. A "+" or "-" where a number is awaited (at the start
    /// or after an operator) is that number's sign; characters of no number are skipped, and the last number is
    /// kept when the text ends on one.
    /// </summary>
    public static void LexicalAnalysis(string str, List<Operand> ns, List<char> os)
    {
        var pending = new StringBuilder();
        bool negative = false;
        foreach (var c in str)
        {
            if (c is '+' or '-' or '*' or '/')
            {
                if (pending.Length == 0 && c is '+' or '-')
                {
                    if (c == '-') negative = !negative;
                    continue;
                }
                ns.Add(new Operand(pending.ToString(), negative));
                os.Add(c);
                pending.Clear();
                negative = false;
            }
            else if (IsNumber(c) || c == '.')
            {
                pending.Append(c);
            }
        }
        if (pending.Length > 0) ns.Add(new Operand(pending.ToString(), negative));
    }

    /// <summary>A group's value; a missing operand or child counts as 0.</summary>
    public static double Eval2(Node node)
    {
        var ns = new List<Operand>();
        var os = new List<char>();
        LexicalAnalysis(node.formula, ns, os);
        var values = new List<double>(ns.Count);
        int child = 0;
        foreach (var operand in ns)
        {
            double v = operand.Text == "#"
                ? child < node.childs.Count ? Eval2(node.childs[child++]) : 0
                : ReadNumber(operand.Text);
            values.Add(operand.Negative ? -v : v);
        }

        int i = 0;
        while (i < os.Count && i + 1 < values.Count)
        {
            if (os[i] is '*' or '/')
            {
                values[i] = os[i] == '*' ? values[i] * values[i + 1] : values[i] / values[i + 1];
                values.RemoveAt(i + 1);
                os.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
        if (values.Count == 0) return 0;

        double result = values[0];
        for (int j = 0; j < os.Count; j++)
        {
            if (j + 1 >= values.Count) break;
            if (os[j] == '+') result += values[j + 1];
            else if (os[j] == '-') result -= values[j + 1];
        }
        return result;
    }

    /// <summary>ASCII digits with at most one "."; anything else (other scripts' digits, "x", a stray "#") is 0.</summary>
    static double ReadNumber(string text)
    {
        bool digit = false, point = false;
        foreach (var c in text)
        {
            if (c is >= '0' and <= '9') digit = true;
            else if (c == '.' && !point) point = true;
            else return 0;
        }
        if (!digit) return 0;
        return double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }
}
