namespace VORN.Public;

/// <summary>Runs step routines on a component of its own object, which lives for the run.</summary>
public sealed class MgrStepRoutine : Component
{
    static MgrStepRoutine() => instance = new Node("VORNStepRoutine").AddComponent<MgrStepRoutine>();

    public static MgrStepRoutine instance { get; }

    public static Routine StartRoutine(IEnumerator routine) => Routines.Start(instance, routine);
}
