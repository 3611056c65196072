using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace DiceTable.Engine.Messaging;

/// <summary>Public instance methods by name, resolved once per type, and the receiver chosen for each kind of argument.</summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();
    private static readonly ConcurrentDictionary<(Type Type, string Method, Type? Argument), Receiver?> Receivers = new();

    /// <summary>The method that takes an argument of <paramref name="argumentType"/> (null: no argument, or null).</summary>
    public static Receiver? Find(Type type, string method, Type? argumentType) =>
        Receivers.GetOrAdd((type, method, argumentType), static key => Choose(Candidates(key.Type, key.Method), key.Argument));

    /// <summary>Whether a type has a public method of that name at all (for checking the scene's wiring).</summary>
    public static bool Has(Type type, string method) => Candidates(type, method).Length > 0;

    /// <summary>The methods of that name as a log shows them: "setLanguage(String)"; "" when there is none.</summary>
    public static string Signatures(Type type, string method) =>
        string.Join(", ", Candidates(type, method).Select(m => m.Name + "(" + string.Join(", ", m.GetParameters().Select(p => p.ParameterType.Name)) + ")"));

    private static MethodInfo[] Candidates(Type type, string method) => Cache.GetOrAdd((type, method), static key => Resolve(key.Item1, key.Item2));

    private static Receiver? Choose(MethodInfo[] candidates, Type? argumentType)
    {
        MethodInfo? withoutArgument = null;
        foreach (var m in candidates)
        {
            var parameters = m.GetParameters();
            if (parameters.Length == 0)
            {
                withoutArgument = m;
                if (argumentType is null) return new Receiver(m, false);
            }
            else if (Accepts(parameters[0].ParameterType, argumentType))
            {
                return new Receiver(m, true);
            }
        }
        // Like a button that passes itself to a handler that takes nothing: the argument is dropped.
        return withoutArgument is null ? null : new Receiver(withoutArgument, false);
    }

    private static MethodInfo[] Resolve(Type type, string method) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == method && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
            .OrderBy(m => m.GetParameters().Length)
            .ToArray();

    private static bool Accepts(Type parameter, Type? argument) =>
        argument is null ? !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) is not null : parameter.IsAssignableFrom(argument);

    /// <summary>A chosen method and whether it takes the argument.</summary>
    internal sealed class Receiver(MethodInfo method, bool passArgument)
    {
        // Scratch, not state: one argument slot per thread, emptied after every call, so no value outlives its call
        // or reaches another thread. The call has copied it before the receiver runs, so nested messages may reuse it.
        [ThreadStatic] private static object?[]? _arguments;

        private readonly Type? _parameterType = passArgument ? method.GetParameters()[0].ParameterType : null;
        private Delegate? _typed;

        public MethodInfo Method { get; } = method;
        public bool PassArgument { get; } = passArgument;

        /// <summary>Calls the method; a failure inside it comes out as <see cref="TargetInvocationException"/>.</summary>
        public object? Invoke(object target, object? argument)
        {
            if (!PassArgument) return Method.Invoke(target, null);
            var arguments = _arguments ??= new object?[1];
            arguments[0] = argument;
            try
            {
                return Method.Invoke(target, arguments);
            }
            finally
            {
                arguments[0] = null;
            }
        }

        /// <summary>
        /// Calls the method with a value that stays unboxed when the method takes exactly <typeparamref name="T"/>
        /// (an animated number on every frame). A failure inside it comes out as it was thrown.
        /// </summary>
        public object? Invoke<T>(object target, T argument) where T : struct
        {
            if (!PassArgument) return Method.Invoke(target, null);
            if (_parameterType != typeof(T)) return Invoke(target, (object)argument);
            var call = (Func<object, T, object?>)(_typed ??= Compile<T>());
            return call(target, argument);
        }

        private Func<object, T, object?> Compile<T>()
        {
            var target = Expression.Parameter(typeof(object), "target");
            var argument = Expression.Parameter(typeof(T), "argument");
            Expression call = Expression.Call(Expression.Convert(target, Method.DeclaringType!), Method, argument);
            call = Method.ReturnType == typeof(void)
                ? Expression.Block(call, Expression.Constant(null, typeof(object)))
                : Expression.Convert(call, typeof(object));
            return Expression.Lambda<Func<object, T, object?>>(call, target, argument).Compile();
        }
    }
}
