/*
 * Drives one small state machine through its parameters, triggers, exit times, fades and direct
 * Play calls, and checks both the state's name and the node's x position. Chest writes the clip
 * and controller files and attaches the animator, so a test calls it before touching the fields.
 * The expected numbers rest on a step of 1/30 s. A last theory loads broken controllers and checks
 * the reported file and line.
 */
namespace Engine.Tests;

public sealed class AnimatorTests : AnimTest
{
    Node _root = null!;
    Animator _animator = null!;

    /// <summary>
    /// Each state leaves its own mark on x: Idle holds -1, Open runs from 0 to 10 in 0.5 s, and
    /// Opened and Shake have no clip and so leave x as it is. The Any transitions apply from
    /// whichever state is current, and level starts at 1, where neither condition holds.
    /// </summary>
    void Chest()
    {
        Write("Animations/Chest/Open", """
            <Clip length="0.5">
              <Track property="position.x"> <Key t="0" v="0" /> <Key t="0.5" v="10" /> </Track>
            </Clip>
            """);
        Write("Animators/Chest", """
            <Animator default="Idle">
              <Parameter name="level" type="int" value="1" />
              <Parameter name="open" type="trigger" />
              <State name="Idle">
                <Clip length="1" loop="true">
                  <Track property="position.x"> <Key t="0" v="-1" /> </Track>
                </Clip>
                <Transition to="Open" trigger="open" />
              </State>
              <State name="Open" clip="Animations/Chest/Open">
                <Transition to="Opened" exit="1" />
              </State>
              <State name="Opened" />
              <State name="Shake" />
              <Any>
                <Transition to="Shake" when="level == 2" />
                <Transition to="Idle" when="level greater 2 and level less 5" fade="0.2" />
              </Any>
            </Animator>
            """);
        _root = new Node("Chest");
        _animator = _root.AddComponent<Animator>();
        _animator.controller = "Animators/Chest";
    }

    [Fact]
    public void AnIntegerConditionMovesTheState()
    {
        Chest();
        Steps(3);
        Assert.True(_animator.IsInState("Idle"));
        Assert.Equal(1, _animator.GetInteger("level"));
        _animator.SetInteger("level", 2);
        Steps(1);
        Assert.Equal("Shake", _animator.GetCurrentStateName());
        Steps(5);
        Assert.True(_animator.IsInState("Shake"));
    }

    [Fact]
    public void ATriggerIsUsedUpByTheTransitionThatTakesIt()
    {
        Chest();
        Steps(2);
        _animator.SetTrigger("open");
        Steps(1);
        Assert.True(_animator.IsInState("Open"));
        // Back in Idle, a trigger that was still set would open the chest again within these
        // steps.
        _animator.Play("Idle");
        Steps(3);
        Assert.True(_animator.IsInState("Idle"));
        _animator.SetTrigger("open");
        // Reset before a step has run, the trigger is never seen by the transition.
        _animator.ResetTrigger("open");
        Steps(3);
        Assert.True(_animator.IsInState("Idle"));
    }

    [Fact]
    public void AnExitTimeFollowsTheEndOfTheClipInGameTime()
    {
        Chest();
        _animator.SetTrigger("open");
        Steps(1);
        // 15 steps at half speed are 0.25 s of game time, half of the 0.5 s clip, hence x = 5.
        Time.timeScale = 0.5f;
        Steps(15);
        Assert.True(_animator.IsInState("Open"));
        Assert.Equal(0.5f, _animator.normalizedTime, 3);
        Assert.Equal(5f, _root.localPosition.X, 3);
        Time.timeScale = 1f;
        // Seven full steps bring the clip to about 0.483 s, just short of its end; the eighth
        // passes 0.5 s and the exit transition fires.
        Steps(7);
        Assert.True(_animator.IsInState("Open"));
        Steps(1);
        Assert.True(_animator.IsInState("Opened"));
        Assert.Equal(10f, _root.localPosition.X);
    }

    [Fact]
    public void PlayJumpsToAStateByNameAndPosesAtOnce()
    {
        Chest();
        _animator.Play("Open", 0.4f);
        Assert.True(_animator.IsInState("Open"));
        // No step has run since Play, so the pose was applied by the call itself: 0.4 of the way
        // from 0 to 10.
        Assert.Equal(4f, _root.localPosition.X, 4);
        _animator.speed = 2f;
        // Three steps at double speed are 0.2 s, or 0.4 of the clip, on top of the 0.4 it started
        // from.
        Steps(3);
        Assert.Equal(0.8f, _animator.normalizedTime, 3);
        // Announced before the bad call, since the unknown name is reported as a fault and not
        // thrown; the current state stays.
        ExpectFaults();
        _animator.Play("Nowhere");
        Assert.True(_animator.IsInState("Open"));
        Assert.Contains("no state named \"Nowhere\"", Assert.Single(faults));
    }

    [Fact]
    public void ACrossFadeBlendsFromThePoseItLeaves()
    {
        Chest();
        _animator.Play("Open", 1f);
        Assert.Equal(10f, _root.localPosition.X);
        _animator.SetInteger("level", 3);
        // One step takes the transition, and three more carry the fade halfway: (10 + -1) / 2 =
        // 4.5.
        Steps(1 + 3);
        // 0.1 s into a 0.2 s fade from 10 towards Idle's -1.
        Assert.True(_animator.IsInState("Idle"));
        Assert.Equal(4.5f, _root.localPosition.X, 3);
        Steps(3);
        Assert.Equal(-1f, _root.localPosition.X);
    }

    [Fact]
    public void AClipThatHasEndedLeavesItsNodesAlone()
    {
        Chest();
        _animator.runtimeController = AnimatorController.Parse("""
            <Animator> <State name="Once" clip="Animations/Chest/Open" /> </Animator>
            """, "Once.xml");
        Seconds(0.6f);
        Assert.Equal(10f, _root.localPosition.X);
        // Moved by hand after the clip's end; an animator still writing its last pose would pull x
        // back to 10.
        _root.localPosition = new Vector3(99, 0, 0);
        Steps(2);
        Assert.Equal(99f, _root.localPosition.X);
        // Playing the state again takes the node back: 0.1 s of the 0.5 s clip gives x = 2.
        _animator.Play("Once");
        Steps(3);
        Assert.Equal(2f, _root.localPosition.X, 3);
    }

    /// <summary>
    /// The line breaks inside the XML put the faulty element on the expected line, so the number
    /// must come from that element and not from the start of the file.
    /// </summary>
    [Theory]
    [InlineData("<Animator><State name=\"A\">\n<Transition to=\"B\" trigger=\"go\" /></State></Animator>", 2, "no state named \"B\"")]
    [InlineData("<Animator><State name=\"A\" />\n<State name=\"B\">\n<Transition to=\"A\" trigger=\"go\" /></State></Animator>", 3, "no trigger named \"go\"")]
    [InlineData("<Animator>\n<State name=\"A\"><Transition to=\"A\" when=\"level = 2\" /></State></Animator>", 2, "not a condition")]
    [InlineData("<Animator>\n<State name=\"A\"><Transition to=\"A\" /></State></Animator>", 2, "needs a condition")]
    [InlineData("<Animator>\n<State name=\"A\" clip=\"Animations/None\" /></Animator>", 2, "no animation clip \"Animations/None\"")]
    public void ABrokenAnimatorFailsWithItsFileAndLine(string xml, int line, string message)
    {
        Write("Animators/Broken", xml);
        var e = Assert.Throws<LayoutException>(() => AnimatorController.Load("Animators/Broken"));
        Assert.Equal("Animators/Broken.xml", e.file);
        Assert.Equal(line, e.line);
        Assert.Contains(message, e.Message);
    }
}
