/*
 * Checks the runner's spawner, timed removal, managers and angle helpers without entering a runner
 * scene. Tests that need objects build them by hand in a fresh host, and components that act on
 * activation are configured while their object is inactive. GameManager and UIManager are reached
 * through static instances, so the order in which a test first touches or creates them matters.
 */
using PartyTrials.Game.LegacyRunner;

namespace PartyTrials.Game.Tests.LegacyRunner;

/// <summary>The runner's parts on their own, in the host's boot scene.</summary>
public sealed class RunnerPartsTests
{
    /// <summary>
    /// Marks spawned copies so the spawner test can find them by type and tell obstacles from
    /// bonuses.
    /// </summary>
    public sealed class Tag : Behaviour
    {
        public bool obstacle;
    }

    /// <summary>
    /// The template stays inactive, which keeps it out of the plain FindObjectsOfType search; only
    /// active copies are counted.
    /// </summary>
    private static GameObject Template(string name, bool obstacle)
    {
        var t = new GameObject(name) { isTemplate = true };
        t.SetActive(false);
        t.AddComponent<Tag>().obstacle = obstacle;
        return t;
    }

    /// <summary>
    /// Repeats the random placement 400 times from a fixed seed, checking the rules in each round
    /// and the frequencies at the end.
    /// </summary>
    [Fact]
    public void The_obstacle_never_stands_on_the_first_point_and_its_point_gets_no_bonus()
    {
        using Host host = GameHost.Create(seed: 7);
        var holder = new GameObject("Stuff");
        // Held inactive until points, bonuses and obstacles are assigned, so the spawner does not
        // start with empty fields.
        holder.SetActive(false);
        var points = new Transform[4];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new GameObject("P" + i).transform;
            // Points stand at z = 0, 10, 20 and 30, so a copy's index is its z divided by 10.
            points[i].position = new Vector3(0, 0, i * 10f);
        }
        StuffSpawner spawner = holder.AddComponent<StuffSpawner>();
        spawner.StuffSpawnPoints = points;
        spawner.Bonus = [Template("Bonus", false)];
        spawner.Obstacles = [Template("Obstacle", true)];

        var obstacleAt = new int[points.Length];
        int bonuses = 0, rounds = 400;
        for (int round = 0; round < rounds; round++)
        {
            // Each activation makes the spawner fill its points again, which is why the holder is
            // switched off at the end of the round.
            holder.SetActive(true);
            Tag[] copies = Component.FindObjectsOfType<Tag>();
            int obstacles = 0;
            foreach (Tag c in copies)
            {
                int at = (int)MathF.Round(c.transform.position.Z / 10f);
                if (c.obstacle) { obstacles++; obstacleAt[at]++; Assert.Equal(spawner.ObstacleIndex, at); }
                else { bonuses++; Assert.NotEqual(spawner.ObstacleIndex, at); }
                // Copies are removed every round; left in place, they would be counted again in
                // the next.
                Component.Destroy(c.gameObject);
            }
            Assert.True(obstacles <= 1);
            holder.SetActive(false);
            host.Step();
        }
        Assert.Equal(0, obstacleAt[0]);
        // An obstacle in about half of the 400 rounds, spread over three points, gives roughly 67
        // each; the range leaves room for chance.
        Assert.All(obstacleAt[1..], n => Assert.InRange(n, 40, 95));
        // One in three of the points left free: about 4 − 1/2 points a round.
        Assert.InRange(bonuses / (float)rounds, 3.5f / 3f - 0.2f, 3.5f / 3f + 0.2f);
    }

    /// <summary>
    /// LifeTime is set before activation, so the countdown starts with the wanted value.
    /// </summary>
    private static GameObject Timed(string name, float lifeTime)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.AddComponent<TimeDestroyer>().LifeTime = lifeTime;
        go.SetActive(true);
        return go;
    }

    /// <summary>
    /// Early expires at 0.3 s while the runner lives. Death comes at 0.5 s, so Piece reaches its 1
    /// s limit with the runner dead and stays, even after play resumes.
    /// </summary>
    [Fact]
    public void Timed_removal_waits_while_the_runner_is_dead()
    {
        using Host host = GameHost.Create();
        GameObject piece = Timed("Piece", 1f);
        GameObject early = Timed("Early", 0.3f);
        host.RunFor(0.5f);
        Assert.False(early.IsAlive());
        GameManager.Instance.Die();
        host.RunFor(1f);
        Assert.True(piece.IsAlive());

        GameManager.Instance.GameState = GameState.Playing;
        GameObject late = Timed("Late", 1f);
        host.RunFor(1.1f);
        Assert.False(late.IsAlive());
        Assert.True(piece.IsAlive(), "a removal that found the runner dead is not tried again");
    }

    [Fact]
    public void Managers_are_made_on_first_use_and_work_without_texts()
    {
        using Host host = GameHost.Create();
        Assert.Equal(GameState.Start, GameManager.Instance.GameState);
        Assert.False(GameManager.Instance.CanSwipe);
        UIManager.Instance.IncreaseScore(2.5f);
        UIManager.Instance.SetStatus("ignored");
        Assert.Equal(2.5f, UIManager.Instance.Score);
        Assert.Same(GameManager.Instance, GameManager.Instance);

        // The instance already exists from the lines above, so this second manager is the one that
        // goes, within one step.
        var second = new GameObject("Another").AddComponent<GameManager>();
        host.Step();
        Assert.False(second.IsAlive());
        Assert.True(GameManager.Instance.IsAlive());
    }

    [Fact]
    public void Score_text_shows_whole_points()
    {
        using Host host = GameHost.Create();
        UIManager ui = new GameObject("UI").AddComponent<UIManager>();
        ui.ScoreText = new GameObject("Score").AddComponent<Text>();
        ui.SetScore(199.9f);
        // The fraction is cut, not rounded: 199.9 shows as 199, and the added 0.1 brings the float
        // sum to 200.
        Assert.Equal("199", ui.ScoreText.text);
        ui.IncreaseScore(0.1f);
        Assert.Equal("200", ui.ScoreText.text);
        ui.ResetScore();
        Assert.Equal("0", ui.ScoreText.text);
    }

    [Fact]
    public void Angle_helpers_give_degrees()
    {
        Assert.Equal(45f, D3CalculateAngle.GetAngle(Vector2.Zero, new Vector2(2, 2)), 4);
        // The angle is signed: a target below the start gives a negative value.
        Assert.Equal(-45f, D3CalculateAngle.GetAngle(Vector2.Zero, new Vector2(2, -2)), 4);
        Assert.Equal(180f, D3CalculateAngle.RadToDegree(MathF.PI), 4);
    }
}
