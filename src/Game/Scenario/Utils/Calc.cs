using System.Globalization;

namespace DOVAD.Quillon.AdvPlayer.Utils;

/// <summary>
/// The scenario's formulas: 32-bit integer arithmetic over texts, names read from and assigned to the scenario's
/// save values, a condition holding when its result is "1". Comparisons bind as tightly as multiplication.
/// </summary>
public static class Calc
{
    /// <summary>
    /// How deep a formula may nest (brackets, argument lists, signs); scripts never come near it, and it keeps a
    /// hostile one off the stack. A long flat chain is not nesting.
    /// </summary>
    public const int MaxDepth = 200;

    public enum Operator
    {
        Unknown = 0, Number = 1, Alphabet = 2, Plus = 3, Minus = 4, Multi = 5, Divide = 6, Mod = 7, LParen = 8,
        RParen = 9, Camma = 10, Space = 11, Eq = 12, Ne = 13, Lt = 14, Gt = 15, Le = 16, Ge = 17, And = 18, Or = 19,
        Set = 20, PlusSet = 21, MinusSet = 22,
    }

    /// <summary>A formula that cannot be read or evaluated; the message is the calculator's own.</summary>
    public sealed class CalcException(string message, Exception? inner = null) : Exception(message, inner);

    public sealed class Lexical(Operator op, string? str = null)
    {
        public Operator op = op;
        public string? str = str;
        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "op={0}, str={1}", op, str);
    }

    public interface NodeBase
    {
        string Calc();
        string CalcSet();
        bool IsCalcable { get; }
    }

    public sealed class NodeNumber(int value) : NodeBase
    {
        public int value = value;
        public string Calc() => value.ToString(CultureInfo.InvariantCulture);
        public string CalcSet() => Calc();
        public bool IsCalcable => true;
    }

    public sealed class NodeNegative(NodeBase node) : NodeBase
    {
        public NodeBase node = node;
        public string Calc() => unchecked(-ToInt(node.Calc())).ToString(CultureInfo.InvariantCulture);
        public string CalcSet() => Calc();
        public bool IsCalcable => node.IsCalcable;
    }

    public sealed class NodeFunction(string funcname, List<NodeBase>? nodearg) : NodeBase
    {
        public string funcname = funcname;
        public List<NodeBase>? nodearg = nodearg;

        public string Calc()
        {
            // "@word" is a literal; "$name" reads the value of name. Arguments are parsed, never evaluated.
            // The node keeps its name as written: an assignment made with it later still writes "$name".
            if (funcname.StartsWith('@')) return funcname.Replace("@", "", StringComparison.Ordinal);
            var name = funcname.StartsWith('$') ? funcname.Replace("$", "", StringComparison.Ordinal) : funcname;
            return SaveDataWrapper.GetString(name, "");
        }

        public string CalcSet() => Calc();
        public bool IsCalcable => false;
    }

    public sealed class NodeTree(Operator op, NodeBase term1, NodeBase term2) : NodeBase
    {
        public Operator op = op;
        public NodeBase term1 = term1;
        public NodeBase term2 = term2;

        public string Calc()
        {
            // A chain "1 + 2 + … + n" grows on the left: walk its spine down to the first operand and fold back up,
            // so a long chain costs no stack. Both sides always run, left first: && and || do not short-circuit.
            var spine = new List<NodeTree>();
            NodeBase node = this;
            while (node is NodeTree tree)
            {
                spine.Add(tree);
                node = tree.term1;
            }
            int l = ToInt(node.Calc());
            for (int i = spine.Count - 1; i >= 0; i--)
                l = Apply(spine[i].op, l, ToInt(spine[i].term2.Calc()));
            return l.ToString(CultureInfo.InvariantCulture);
        }

        static int Apply(Operator op, int l, int r) => op switch
        {
            Operator.Plus => unchecked(l + r),
            Operator.Minus => unchecked(l - r),
            Operator.Multi => unchecked(l * r),
            // Division by 0 gives 0 and the remainder by 0 the left side; MinValue / -1 wraps instead of trapping.
            Operator.Divide => r == 0 ? 0 : r == -1 ? unchecked(-l) : l / r,
            Operator.Mod => r == 0 ? l : r == -1 ? 0 : l % r,
            Operator.Eq => l == r ? 1 : 0,
            Operator.Ne => l != r ? 1 : 0,
            Operator.Lt => l < r ? 1 : 0,
            Operator.Gt => l > r ? 1 : 0,
            Operator.Le => l <= r ? 1 : 0,
            Operator.Ge => l >= r ? 1 : 0,
            Operator.And => l == 1 && r == 1 ? 1 : 0,
            Operator.Or => l == 1 || r == 1 ? 1 : 0,
            _ => 0,
        };

        public string CalcSet()
        {
            if (term1 is not NodeFunction target) throw new CalcException("代入先が名前ではありません");
            // The name is written as it stands: "$x = 1" stores under "$x", although reading "$x" reads "x".
            var name = target.funcname;
            int current = SaveDataWrapper.GetInt(name, 0);
            string result = op switch
            {
                Operator.Set => term2.Calc(),
                Operator.PlusSet => unchecked(current + ToInt(term2.Calc())).ToString(CultureInfo.InvariantCulture),
                Operator.MinusSet => unchecked(current - ToInt(term2.Calc())).ToString(CultureInfo.InvariantCulture),
                _ => "",
            };
            SaveDataWrapper.SetString(name, result);
            return result;
        }

        public bool IsCalcable => true;
    }

    /// <summary>The tree of a formula; "TRUE" and "FALSE" become 1 and 0 first, inside names too.</summary>
    public static NodeBase Analyze(string formula)
    {
        formula = (formula ?? "").Replace("TRUE", "1", StringComparison.Ordinal).Replace("FALSE", "0", StringComparison.Ordinal);
        var analyzer = new Analyzer();
        analyzer.LexicalAnalysis(formula);
        return analyzer.GetExpr();
    }

    /// <summary>A text read as a 32-bit integer (blanks around it and a sign allowed), 0 when it is none.</summary>
    static int ToInt(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    public sealed class Analyzer
    {
        public List<Lexical> unitlist = [];
        public int current;
        int depth;

        public void LexicalAnalysis(string formula)
        {
            unitlist.Clear();
            current = 0;
            int i = 0;
            while (i < formula.Length)
            {
                if (i + 1 < formula.Length)
                {
                    var pair = GetOperator(formula.Substring(i, 2));
                    if (pair != Operator.Unknown)
                    {
                        unitlist.Add(new Lexical(pair));
                        i += 2;
                        continue;
                    }
                }
                var op = GetOperator(formula[i]);
                switch (op)
                {
                    case Operator.Unknown:
                        throw new CalcException(string.Format(CultureInfo.InvariantCulture, "unknown letter: {0}", formula[i]));
                    case Operator.Space:
                        i++;
                        break;
                    case Operator.Number:
                        unitlist.Add(new Lexical(op, GetContinuity(formula, static o => o == Operator.Number, ref i)));
                        break;
                    case Operator.Alphabet:
                        unitlist.Add(new Lexical(op, GetContinuity(formula, static o => o is Operator.Number or Operator.Alphabet, ref i)));
                        break;
                    default:
                        unitlist.Add(new Lexical(op));
                        i++;
                        break;
                }
            }
        }

        public static Operator GetOperator(string pair) => pair switch
        {
            "==" => Operator.Eq,
            "!=" => Operator.Ne,
            "<=" => Operator.Le,
            ">=" => Operator.Ge,
            "&&" => Operator.And,
            "||" => Operator.Or,
            "+=" => Operator.PlusSet,
            "-=" => Operator.MinusSet,
            _ => Operator.Unknown,
        };

        public static Operator GetOperator(char c)
        {
            switch (c)
            {
                case ' ' or '\t': return Operator.Space;
                case '$' or '@' or '_': return Operator.Alphabet;
                case '.': return Operator.Number;
                case '%': return Operator.Mod;
                case '(': return Operator.LParen;
                case ')': return Operator.RParen;
                case '*': return Operator.Multi;
                case '+': return Operator.Plus;
                case ',': return Operator.Camma;
                case '-': return Operator.Minus;
                case '/': return Operator.Divide;
                case '<': return Operator.Lt;
                case '=': return Operator.Set;
                case '>': return Operator.Gt;
            }
            if (char.IsNumber(c)) return Operator.Number;
            if (char.IsLetter(c)) return Operator.Alphabet;
            return Operator.Unknown;
        }

        public static string GetContinuity(string formula, Func<Operator, bool> accepts, ref int index)
        {
            int start = index;
            index++;
            while (index < formula.Length && accepts(GetOperator(formula[index]))) index++;
            return formula[start..index];
        }

        public Lexical? GetNext() => current < unitlist.Count ? unitlist[current++] : null;

        public void Unget() => current--;

        public NodeBase GetExpr()
        {
            Enter();
            var tree = GetTerm();
            while (GetNext() is { } t)
            {
                if (t.op is not (Operator.Plus or Operator.Minus or Operator.And or Operator.Or or Operator.Set
                    or Operator.PlusSet or Operator.MinusSet))
                {
                    Unget();
                    break;
                }
                tree = Combine(t.op, tree, GetTerm());
            }
            depth--;
            return tree;
        }

        public NodeBase GetTerm()
        {
            var tree = GetFactor();
            while (GetNext() is { } t)
            {
                if (t.op is not (Operator.Multi or Operator.Divide or Operator.Mod or Operator.Eq or Operator.Ne
                    or Operator.Lt or Operator.Gt or Operator.Le or Operator.Ge))
                {
                    Unget();
                    break;
                }
                tree = Combine(t.op, tree, GetFactor());
            }
            return tree;
        }

        public NodeBase GetFactor()
        {
            var t = GetNext() ?? throw new CalcException("式の終端に達しました");
            if (t.op != Operator.LParen)
            {
                Unget();
                return GetNumber();
            }
            var expr = GetExpr();
            var close = GetNext();
            // A missing final ")" is accepted as if it stood there.
            if (close == null || close.op == Operator.RParen) return expr;
            throw new CalcException("式の終端に達しました");
        }

        /// <summary>An operand: leading "+" skipped, a number, a name, or "-" before another operand.</summary>
        public NodeBase GetNumber()
        {
            var t = GetNext();
            while (t is { op: Operator.Plus }) t = GetNext();
            switch (t?.op)
            {
                case Operator.Number:
                    if (!int.TryParse(t.str, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
                        throw new CalcException("整数ではありません: " + t.str);
                    return new NodeNumber(value);
                case Operator.Alphabet:
                    Unget();
                    return GetFunction();
                case Operator.Minus:
                    Enter();
                    var operand = GetNumber();
                    depth--;
                    return new NodeNegative(operand);
                default:
                    throw new CalcException("被演算子がありません");
            }
        }

        public NodeBase GetFunction()
        {
            var name = GetNext();
            if (name is not { op: Operator.Alphabet, str: not null }) throw new CalcException("関数名がありません");
            var next = GetNext();
            if (next == null) return new NodeFunction(name.str, null);
            if (next.op != Operator.LParen)
            {
                Unget();
                return new NodeFunction(name.str, null);
            }
            var args = new List<NodeBase>();
            // "f()" is a name with an empty list.
            if (GetNext() is { op: Operator.RParen }) return new NodeFunction(name.str, args);
            Unget();
            while (true)
            {
                args.Add(GetExpr());
                var separator = GetNext();
                if (separator == null || separator.op == Operator.RParen) break;
                if (separator.op != Operator.Camma) throw new CalcException("関数内の区切りがカンマではありません");
            }
            return new NodeFunction(name.str, args);
        }

        void Enter()
        {
            if (++depth > MaxDepth) throw new CalcException("式が深すぎます");
        }

        // Only nesting (brackets, argument lists, signs) deepens the stack; a chain of operators is a loop.
        static NodeBase Combine(Operator op, NodeBase left, NodeBase right) => new NodeTree(op, left, right);
    }
}
