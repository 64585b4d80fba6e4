/*
 * Drives the tutorial by feeding input to the game and reading progress from the LobbyMission
 * singleton. PlayUntil takes the lessons in turn: it closes the title, then PassLesson repeats
 * Attempt until the lesson is no longer in mission. Attempt picks the input by the lesson's type
 * and falls back to Spar. The tutorial must be running already.
 */
namespace Vorn.Testing;

/// <summary>Plays the tutorial with mouse and keys alone, doing just what each lesson says.</summary>
public sealed class Pupil(GameRun game)
{
    /// <summary>How long a person takes to answer a blow that he expects: the counter-parry's chance is shorter than a plain reaction.</summary>
    private const float Reaction = 0.1f;

    private static readonly Vector2 AttackArea = new(1350, 480);

    public static LobbyMission Tutorial => LobbyMission.Ins;

    private static CharacterBrain Self => Tutorial.selfPlayer.Brain;

    /// <summary>
    /// The given lesson itself is not played: from index 0, PlayUntil(3) plays 0, 1 and 2.
    /// </summary>
    public void PlayUntil(int lesson)
    {
        while (Tutorial.curIndex < lesson)
        {
            CloseTitle();
            PassLesson();
        }
    }

    public void CloseTitle()
    {
        game.RunUntil(() => Tutorial.TitleIsUp);
        game.Run(1.1f);
        game.Click(AttackArea);
        game.Run(0.6f);
    }

    public void PassLesson()
    {
        var lesson = Tutorial.missions[Tutorial.curIndex];
        // The deadline is 60 seconds of game time, checked only between attempts. This loop steps
        // no frames itself, so each case in Attempt must, or neither the lesson nor the clock
        // would move on.
        for (var deadline = Time.RealNow + 60; lesson.inMission;)
        {
            if (Time.RealNow > deadline)
                throw new TimeoutException($"{lesson.GetType().Name} cannot be passed: {Tutorial.GuideContent.Value}");
            Attempt(lesson);
        }
    }

    private void Attempt(Mission lesson)
    {
        switch (lesson)
        {
            case Mission_Movement:
                game.Press(Key.W, 0.5f);
                break;
            case Mission_AttackDirection or Mission_AttackDirection2:
                Swipe(0, 1);
                Rest(lesson, 3);
                break;
            case Mission_DefendJAttack or Mission_DefendJQ:
                Input.Feed.KeyDown(Key.Space);
                Rest(lesson, 10);
                Input.Feed.KeyUp(Key.Space);
                // One frame with the key up lets the game see the release before the next attempt
                // presses it again.
                game.Step();
                break;
            case Mission_BreakDefend:
                game.Click(AttackArea);
                Rest(lesson, 1.5f);
                break;
            case Mission_ChaiZhaoClick:
                AwaitBlow();
                game.Click(AttackArea);
                Rest(lesson, 0.3f);
                break;
            case Mission_ChaiZhaoDirection:
                AwaitBlow();
                Swipe(-1, 1);
                Rest(lesson, 0.3f);
                break;
            case Mission_Slide:
                // W stays down while Shift is tapped, so the slide starts out of a run.
                Input.Feed.KeyDown(Key.W);
                game.Run(0.2f);
                game.Press(Key.Shift);
                Rest(lesson, 0.3f);
                Input.Feed.KeyUp(Key.W);
                game.Step();
                break;
            case Mission_AttackSlide:
                Swipe(0, 1);
                game.Run(0.4f);
                game.Press(Key.Shift);
                Rest(lesson, 1.2f);
                break;
            default:
                Spar(lesson);
                break;
        }
    }

    /// <summary>
    /// Does one thing per attempt, then looks again: draws a weapon at index 0, walks closer when
    /// the target is beyond 2.8, otherwise swipes sideways. At 3.5 it walks for 0.2 seconds, at 2.5
    /// it swipes.
    /// </summary>
    private void Spar(Mission lesson)
    {
        game.Press(Key.Tab);
        if (Self.Creature.curEquipWeaponIndex == 0)
            game.Press(Key.Q);
        else if (Self.locker.GetTargetDistance() > 2.8f)
            game.Press(Key.W, 0.2f);
        else
            Swipe(1, 0);
        Rest(lesson, 0.6f);
    }

    private void AwaitBlow()
    {
        // Counted before the wait, so that only a new blow ends it.
        var taken = Self.status.getDamageCount;
        game.RunUntil(() => Self.status.getDamageCount > taken);
        game.Run(Reaction);
    }

    private void Swipe(float x, float y) => game.Swipe(AttackArea, AttackArea + 150 * new Vector2(x, y), seconds: 0.07f);

    private void Rest(Mission lesson, float seconds)
    {
        var until = Time.RealNow + seconds;
        // The limit is one second longer than the rest, so a lesson that is still open ends the
        // wait quietly instead of throwing a timeout.
        game.RunUntil(() => !lesson.inMission || Time.RealNow > until, seconds + 1);
    }
}
