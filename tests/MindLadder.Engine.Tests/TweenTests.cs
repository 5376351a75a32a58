namespace MindLadder.Engine.Tests;

public class TweenTests
{
    // 1/64 s frames: a 0.5 s tween takes exactly 32 of them.
    readonly TestWorld world = new(1f / 64);

    SceneObject LoadBall()
    {
        world.Load("""{ "objects": [ { "name": "Ball", "components": [ { "type": "Hook" } ] }, { "name": "Other" } ] }""");
        return world.Find("Ball");
    }

    [Theory]
    [InlineData(TweenKind.Position)]
    [InlineData(TweenKind.Rotation)]
    [InlineData(TweenKind.Scale)]
    public void A_tween_eases_out_exponentially_by_default_and_lands_on_its_target_at_its_end(TweenKind kind)
    {
        var ball = LoadBall();
        var tweens = world.Engine.Tweens;
        Func<float> progress = kind switch
        {
            TweenKind.Position => () => ball.Position.X / 4f,
            TweenKind.Rotation => () => ball.Rotation / 80f,
            _ => () => (ball.LocalScale.X - 1f) / 2f,
        };
        switch (kind)
        {
            case TweenKind.Position: tweens.Move(ball, new Vector3(4, 0, 0), 0.5f); break;
            case TweenKind.Rotation: tweens.Rotate(ball, 80, 0.5f); break;
            default: tweens.Scale(ball, new Vector3(3, 3, 1), 0.5f); break;
        }

        world.Step(16);
        Assert.Equal(1f - MathF.Pow(2, -5), progress(), 4);
        world.Step(15);
        Assert.True(progress() < 1f);
        world.Step();

        Assert.Equal(1f, progress());
        Assert.Null(tweens.Running(ball, kind));
    }

    [Fact]
    public void A_tween_of_the_same_kind_replaces_a_running_one_with_other_arguments_and_is_dropped_when_equal()
    {
        var ball = LoadBall();
        var tweens = world.Engine.Tweens;
        var first = tweens.Move(ball, new Vector3(4, 0, 0), 1f);
        world.Step(16);

        Assert.Same(first, tweens.Move(ball, new Vector3(4, 0, 0), 1f));
        var slower = tweens.Move(ball, new Vector3(4, 0, 0), 2f);
        Assert.NotSame(first, slower);
        var elsewhere = tweens.Move(ball, new Vector3(-4, 0, 0), 1f, Ease.Linear);
        Assert.True(first.IsDone && slower.IsDone);
        var spin = tweens.Rotate(ball, 90, 1f);
        world.Step(64);

        Assert.Equal(new Vector3(-4, 0, 0), ball.Position);
        Assert.True(elsewhere.IsDone && spin.IsDone);
        Assert.Equal(90f, ball.Rotation);
    }

    [Fact]
    public void Asking_every_frame_for_the_same_tween_leaves_one_running_that_finishes_on_time()
    {
        var ball = LoadBall();
        var tweens = world.Engine.Tweens;
        long firstAsked = 0;
        world.Get<Hook>("Ball").OnUpdate = () =>
        {
            if (firstAsked == 0) firstAsked = world.Frame;
            tweens.Move(ball, new Vector3(4, 0, 0), 0.5f);
        };

        world.Step();
        for (var i = 0; i < 30; i++)
        {
            world.Step();
            Assert.Equal(1, tweens.Count);
        }
        Assert.True(ball.Position.X < 4f);
        world.Step();

        Assert.Equal(firstAsked + 31, world.Frame);
        Assert.Equal(4f, ball.Position.X);
    }

    [Fact]
    public void Tweens_die_with_their_object()
    {
        var ball = LoadBall();
        var other = world.Find("Other");
        var tweens = world.Engine.Tweens;
        var doomed = tweens.Move(ball, new Vector3(4, 0, 0), 1f);
        var survivor = tweens.Move(other, new Vector3(4, 0, 0), 0.5f);
        world.Step(4);

        world.Engine.Destroy(ball);
        world.Step();
        var whereItDied = ball.Position;
        world.Step(40);

        Assert.True(doomed.IsDone);
        Assert.Equal(whereItDied, ball.Position);
        Assert.Equal(new Vector3(4, 0, 0), other.Position);
        Assert.True(survivor.IsDone);
        Assert.Equal(0, tweens.Count);
    }
}
