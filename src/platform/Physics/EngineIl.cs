using System.Reflection;
using System.Reflection.Emit;
using Jitter2;

namespace CubeCup.Platform.Physics;

/// <summary>
/// Methods compiled once from plain IL inside the physics engine's module, so they may read and call its inner
/// members (visibility checks skipped: the members are the engine's own). Expression trees would do the same
/// but map 2.4 MB of their library into the process and compile slowly.
/// </summary>
internal static class EngineIl
{
    public static T Emit<T>(string name, Type returns, Type[] parameters, Action<ILGenerator> body) where T : Delegate
    {
        var method = new DynamicMethod(name, returns, parameters, typeof(World).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        body(il);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<T>();
    }

    /// <summary>
    /// Calls <paramref name="method"/> on the object and arguments on the stack and drops what it returns, if
    /// anything: a pop after a method that returns nothing makes the whole method invalid at its first call.
    /// </summary>
    public static void CallDropping(ILGenerator il, MethodInfo method)
    {
        il.Emit(method.IsVirtual ? OpCodes.Callvirt : OpCodes.Call, method);
        if (method.ReturnType != typeof(void)) il.Emit(OpCodes.Pop);
    }
}
