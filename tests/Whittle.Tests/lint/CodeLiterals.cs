/*
 * Reads the compiled code of the game to list its constant texts and the parameter that each is
 * passed to, so that other checks can judge texts by their use. Instructions decodes a method
 * body, and In replays its effect on a model of the evaluation stack where a text is a CodeLiteral
 * and anything else is null. When a call is met, Call pops the arguments and notes the parameter
 * on each text among them. CallsIn uses the same decoding to list the methods called.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Whittle.Tests;

/// <summary>A constant text in the game's code, with the parameter that it is passed straight to, if any.</summary>
public sealed record CodeLiteral(string Text, MethodBase Writer)
{
    /// <summary>
    /// Set after creation, when a call takes the text from the stack. It stays null if the text is
    /// stored, returned or otherwise not passed straight on.
    /// </summary>
    public ParameterInfo? Parameter { get; set; }

    public string? Callee => Parameter?.Member.Name;

    /// <summary>Whether it is only a piece of a text that is put together at run time.</summary>
    public bool IsFragment => Callee is "AppendLiteral" or "Concat" or "Format" or "Append" or "StartsWith" or "Contains";

    /// <summary>
    /// Nested types, such as those made for lambdas, are named Outer+Inner; the part before the
    /// plus is the type that a reader would look for.
    /// </summary>
    public string Where => Writer.DeclaringType!.FullName!.Split('+')[0];
}

/// <summary>Finds the texts in the compiled game, where named constants have already been looked up and joined.</summary>
public static class CodeLiterals
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>
    /// Keyed by the signed 16-bit value of the code. Two-byte codes start with 0xFE and so have
    /// negative keys: 0xFE01 is -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> Codes =
        typeof(OpCodes).GetFields().Select(field => (OpCode)field.GetValue(null)!).ToDictionary(code => code.Value);

    /// <summary>
    /// Filled while the class is initialized, in the order of the fields, so it must stay below
    /// Codes, which decoding needs.
    /// </summary>
    public static readonly CodeLiteral[] OfGame = [.. typeof(WhittleGame).Assembly.GetTypes().SelectMany(In)];

    public static IEnumerable<CodeLiteral> In(Type type) => MethodsOf(type).SelectMany(In);

    public static IEnumerable<MethodBase> MethodsOf(Type type) =>
        type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared));

    /// <summary>Every method that the method calls, with its type arguments.</summary>
    public static IEnumerable<MethodBase> CallsIn(MethodBase method) =>
        from instruction in Instructions(method)
        where instruction.Code.FlowControl == FlowControl.Call && instruction.Code != OpCodes.Calli
        select Resolve(method, instruction.Token);

    /// <summary>Follows each text on the evaluation stack to the call that takes it. Branches are not followed.</summary>
    private static List<CodeLiteral> In(MethodBase method)
    {
        List<CodeLiteral> found = [];
        Stack<CodeLiteral?> stack = [];
        // Goes through the instructions as they are laid out, not as they would run.
        foreach (var (code, token) in Instructions(method))
        {
            if (code == OpCodes.Ldstr)
            {
                found.Add(new CodeLiteral(method.Module.ResolveString(token), method));
                stack.Push(found[^1]);
            }
            else if (code.FlowControl == FlowControl.Call && code != OpCodes.Calli)
            {
                Call(Resolve(method, token), code, stack);
            }
            else if (code.FlowControl is FlowControl.Next or FlowControl.Meta)
            {
                // What these instructions push is unknown, so a text that is duplicated or goes
                // through a local variable loses its trail here.
                Exchange(stack, Slots(code.StackBehaviourPop), Slots(code.StackBehaviourPush));
            }
            else
            {
                // After a branch, return or throw the next instruction may be reached from
                // elsewhere, so the old stack says nothing about it. A calli ends here too, since
                // its token is a signature and not a method.
                stack.Clear();
            }
        }
        return found;
    }

    private static MethodBase Resolve(MethodBase method, int token)
    {
        // Tokens in generic code can refer to type parameters, which only resolve with the
        // arguments of the type and the method.
        Type[]? arguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        return method.Module.ResolveMethod(token, method.DeclaringType!.GetGenericArguments(), arguments)!;
    }

    private static void Call(MethodBase callee, OpCode code, Stack<CodeLiteral?> stack)
    {
        // The last argument is on top of the stack, so the parameters are matched from the end.
        foreach (var parameter in callee.GetParameters().Reverse())
        {
            // The model may hold fewer slots than the real stack after it was cleared, so an empty
            // stack must not throw.
            stack.TryPop(out var argument);
            argument?.Parameter = parameter;
        }
        // A newobj takes no instance from the stack but leaves the new object there, although a
        // constructor itself returns nothing.
        bool creates = code == OpCodes.Newobj;
        bool returns = creates || (callee is MethodInfo { ReturnType: var result } && result != typeof(void));
        // For text.Contains("x") the argument is already popped, so this removes the instance and
        // pushes one unknown result.
        Exchange(stack, callee.IsStatic || creates ? 0 : 1, returns ? 1 : 0);
    }

    private static void Exchange(Stack<CodeLiteral?> stack, int pops, int pushes)
    {
        for (int i = 0; i < pops; i++)
        {
            stack.TryPop(out _);
        }
        for (int i = 0; i < pushes; i++)
        {
            stack.Push(null);
        }
    }

    // The names count the slots: Pop0, Pop1, Popref_popi_pop1.
    private static int Slots(StackBehaviour behaviour) =>
        behaviour is StackBehaviour.Pop0 or StackBehaviour.Push0 ? 0 : behaviour.ToString().Split('_').Length;

    private static IEnumerable<(OpCode Code, int Token)> Instructions(MethodBase method)
    {
        const byte twoByteCode = 0xFE;
        // Abstract and external methods have no body and yield no instructions.
        byte[] body = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        // There is no fixed step: the position moves past the code and then past its operand, so
        // one wrong size would garble the rest of the method.
        for (int at = 0; at < body.Length;)
        {
            var code = Codes[body[at] == twoByteCode ? (short)(twoByteCode << 8 | body[at + 1]) : body[at]];
            at += code.Size;
            // The size of the operand in bytes. A switch holds a count and then one four-byte
            // target for each case, so three cases take 4 + 4 * 3 = 16.
            int size = code.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(body, at),
                _ => 4,
            };
            // The number is a metadata token only for instructions such as ldstr and calls; for
            // others it may be a branch distance or a constant.
            yield return (code, size == 4 ? BitConverter.ToInt32(body, at) : 0);
            at += size;
        }
    }
}
