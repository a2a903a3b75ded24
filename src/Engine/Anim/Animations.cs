namespace Engine;

/// <summary>Forgets every animation file read so far, so that edited files are read again.</summary>
public static class Animations
{
    public static void Reload()
    {
        AnimationClip.ForgetAll();
        AnimatorController.ForgetAll();
        SkeletonData.ForgetAll();
    }
}
