/*
 * Turns a method name and an optional argument into an event list entry whose call is ready to
 * run. TryBind takes a value from code and matches its exact type, while TryBindText takes
 * authored text and tries parameter types in turn until one has an overload and the text parses.
 * Both draw on Candidates for the allowed methods and on MakeCall for the delegate, and both hand
 * back an error text instead of throwing when nothing fits.
 */
using System.Globalization;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Engine;

/// <summary>Finds the public method an event call names and makes the delegate that runs it.</summary>
internal static class EventBinding
{
    /// <summary>The parameter types an authored argument may fill, in the order a plain scalar tries them.</summary>
    internal static readonly Type[] ArgumentTypes = [typeof(int), typeof(float), typeof(bool), typeof(string)];

    /// <summary>
    /// Inherited methods are included. Property accessors, open generic methods and methods with
    /// two or more parameters are left out, so later code need only tell zero parameters from one.
    /// </summary>
    public static List<MethodInfo> Candidates(Type type, string name) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == name && !m.IsSpecialName && !m.ContainsGenericParameters && m.GetParameters().Length <= 1)
            .ToList();

    /// <summary>
    /// Overloads collapse into one name. The parameter limit of Candidates is not applied here, so
    /// a listed name may still fail to bind.
    /// </summary>
    public static IEnumerable<string> MethodNames(Type type) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => !m.IsSpecialName && m.DeclaringType != typeof(object))
            .Select(m => m.Name)
            .Distinct();

    /// <summary>Binds from a value given in code: its exact type picks the overload.</summary>
    public static bool TryBind(object target, string name, object? argument, out EventListEntry entry, out string error)
    {
        // Stays null when the method returns false, so callers must test the result before using
        // the entry.
        entry = null!;
        var wanted = argument?.GetType();
        if (wanted != null && !ArgumentTypes.Contains(wanted))
        {
            error = $"an event argument is an int, float, bool or string, not {wanted.Name}";
            return false;
        }
        // A null argument selects the overload without parameters. No number conversion is tried:
        // the int 1 does not match a float parameter, but 1f does.
        var method = Candidates(target.GetType(), name)
            .FirstOrDefault(m => m.GetParameters() is var p && (wanted == null ? p.Length == 0 : p.Length == 1 && p[0].ParameterType == wanted));
        if (method == null)
        {
            error = $"no public method {name}({wanted?.Name}) on {target.GetType().Name}";
            return false;
        }
        entry = new EventListEntry(target, method, argument, MakeCall(target, method, argument));
        error = "";
        return true;
    }

    /// <summary>
    /// Binds from authored text. A quoted argument prefers a string parameter; a plain one tries int, float,
    /// bool and then string. Returns null with <paramref name="error"/> set when nothing fits.
    /// </summary>
    public static EventListEntry? TryBindText(object target, string name, string? text, bool quoted, out string error)
    {
        var type = target.GetType();
        var candidates = Candidates(type, name);
        error = "";
        if (candidates.Count == 0)
        {
            error = $"no public method `{name}` on {type.Name}";
            return null;
        }
        // Null means no argument was written; an empty text is still an argument and goes on to
        // the parsing below.
        if (text == null)
        {
            var bare = candidates.FirstOrDefault(m => m.GetParameters().Length == 0);
            if (bare != null) return new EventListEntry(target, bare, null, MakeCall(target, bare, null));
            error = $"`{name}` on {type.Name} takes {Signatures(candidates)}; give it an `arg`";
            return null;
        }
        // The slice relies on string being last in ArgumentTypes. With int and float overloads,
        // plain `3` binds the int and `3.5` fails as int, then binds the float. A quoted "3" still
        // reaches an int overload if there is no string one.
        IEnumerable<Type> order = quoted ? [typeof(string), .. ArgumentTypes[..3]] : ArgumentTypes;
        foreach (var p in order)
        {
            var m = candidates.FirstOrDefault(c => c.GetParameters() is [var only] && only.ParameterType == p);
            if (m == null || !TryParse(text, p, out var value)) continue;
            return new EventListEntry(target, m, value, MakeCall(target, m, value));
        }
        error = candidates.All(c => c.GetParameters().Length == 0)
            ? $"`{name}` on {type.Name} takes no argument; remove `arg`"
            : $"argument `{text}` does not fit `{name}` on {type.Name}, which takes {Signatures(candidates)}";
        return null;
    }

    private static string Signatures(IEnumerable<MethodInfo> methods) =>
        string.Join(" or ", methods.Select(m => m.GetParameters() is [var p] ? FriendlyName(p.ParameterType) : "nothing"));

    internal static string FriendlyName(Type t) =>
        t == typeof(int) ? "int" : t == typeof(float) ? "float" : t == typeof(bool) ? "bool" : t == typeof(string) ? "string" : t.Name;

    /// <summary>
    /// The invariant culture makes `1.5` read the same on every machine. A number too large for int
    /// returns false rather than throwing, so 3000000000 can still be tried as a float.
    /// </summary>
    internal static bool TryParse(string text, Type type, out object? value)
    {
        value = null;
        if (type == typeof(string)) { value = text; return true; }
        if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) { value = i; return true; }
        if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) { value = f; return true; }
        if (type == typeof(bool) && bool.TryParse(text, out var b)) { value = b; return true; }
        return false;
    }

    /// <summary>
    /// The argument must already have the parameter's exact type, or be null for a method without
    /// parameters; both binders ensure this. It is fixed at binding time and reused on each call.
    /// </summary>
    private static Action MakeCall(object target, MethodInfo m, object? arg)
    {
        // A void method gets a typed delegate, which avoids reflection on each call. A method that
        // returns a value cannot become such an Action, so it goes through Invoke and its result
        // is dropped.
        if (m.ReturnType == typeof(void))
        {
            switch (arg)
            {
                case null: return m.CreateDelegate<Action>(target);
                case int i: { var d = m.CreateDelegate<Action<int>>(target); return () => d(i); }
                case float f: { var d = m.CreateDelegate<Action<float>>(target); return () => d(f); }
                case bool b: { var d = m.CreateDelegate<Action<bool>>(target); return () => d(b); }
                case string s: { var d = m.CreateDelegate<Action<string>>(target); return () => d(s); }
            }
        }
        object?[] args = arg == null ? [] : [arg];
        return () =>
        {
            // Invoke wraps what the method throws; rethrowing the inner exception with its stack
            // trace lets the caller log the real failure, as with a direct delegate.
            try { m.Invoke(target, args); }
            catch (TargetInvocationException e) when (e.InnerException != null) { ExceptionDispatchInfo.Throw(e.InnerException); }
        };
    }
}
