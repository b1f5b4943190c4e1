/*
 * Proves that two hosts can run in one process without sharing state, in two ways. One test uses
 * reflection to show that the only static field that can be reassigned is the current host, which
 * is kept per thread. The other plays two modes on two threads in lockstep, and after each round
 * each thread checks that it sees only its own objects, prefs and keys. A barrier keeps the
 * threads together, and their exceptions are carried back to the test thread.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using PartyTrials.Game.Controls;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;
using PartyTrials.Game.Modes.GroundRunner;
using PartyTrials.Game.Modes.TugOfWar;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests;

/// <summary>Everything the engine and the game keep belongs to a host, so hosts in one process never meet.</summary>
public class HostOwnershipTests
{
    [Fact]
    public void No_static_field_of_the_engine_or_the_game_can_change_except_the_per_thread_current_host()
    {
        var writable = new List<string>();
        foreach (Assembly assembly in new[] { typeof(Host).Assembly, typeof(GameplayManager).Assembly })
            foreach (Type t in assembly.GetTypes())
            {
                // The compiler's own caches of lambdas are written once, with the same delegate.
                if (IsCompilerMade(t)) continue;
                // Constants and readonly fields pass; anything else static is listed by its full
                // name, so a failure says which field to move.
                foreach (FieldInfo f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsLiteral && !f.IsInitOnly) writable.Add($"{t.FullName}.{f.Name}");
            }

        Assert.Equal(["PartyTrials.Engine.Host.current"], writable);
        FieldInfo current = typeof(Host).GetField("current", BindingFlags.Static | BindingFlags.NonPublic)!;
        // Without this attribute the field would be one value for all threads, and the second host
        // would replace the first.
        Assert.NotNull(current.GetCustomAttribute<ThreadStaticAttribute>());
    }

    /// <summary>
    /// Walks outwards through the enclosing types, because a type nested in a generated one need
    /// not carry the attribute itself.
    /// </summary>
    private static bool IsCompilerMade(Type? t)
    {
        for (; t is not null; t = t.DeclaringType)
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false)) return true;
        return false;
    }

    /// <summary>One thread's game: a mode played from a wallet with its own coins, and a key of its own bound.</summary>
    private sealed record Player(string mode, int seed, int coins, GameAction action, KeyCode key);

    /// <summary>
    /// Written by its own thread and read by the other; the barrier between the write and the read
    /// makes the values visible.
    /// </summary>
    private sealed class Seen
    {
        public GameplayManager? director;
        public CurrencyManager? wallet;
        public bool ended;
    }

    [Fact]
    public void Two_games_on_two_threads_at_once_each_see_only_their_own_objects_prefs_and_keys()
    {
        Player[] players =
        [
            new("ground_runner", 1, 10, GroundRunnerMode.Run, KeyCode.K),
            new("tug_of_war", 2, 20, TugOfWarMode.Pull, KeyCode.J),
        ];
        var seen = new[] { new Seen(), new Seen() };
        using var rounds = new Barrier(players.Length);
        var failures = new Exception?[players.Length];

        void Play(int me)
        {
            Player p = players[me];
            // With two players, 1 - me is the other one.
            Seen mine = seen[me], theirs = seen[1 - me];
            try
            {
                using Host host = ModeLevel.Create(p.mode, p.seed);
                host.Prefs.SetInt("TutorialDone", 1);
                CurrencyManager wallet = ModeLevel.EnterWithWallet(host, p.coins, totalCoins: 0);
                Assert.True(ActionMap.TryBind(p.action, 0, p.key, out string why), why);
                mine.director = GameplayManager.instance;
                mine.wallet = wallet;
                // Both threads have filled in their director and wallet before either one reads
                // the other's.
                rounds.SignalAndWait();
                host.KeyDown(p.key);
                // 120 rounds of half a second give each mode up to 60 seconds of game time to end.
                for (int round = 0; round < 120; round++)
                {
                    host.RunFor(0.5f);
                    GameplaySceneUi ui = UI.instance!.gameplaySceneUi;
                    // Once true it stays true, even if the panel is hidden later.
                    mine.ended |= ui.passPanel!.activeSelf || ui.failPanel!.activeSelf;
                    // The checks run between two meetings, so both games have played the same
                    // number of rounds and neither advances during them.
                    rounds.SignalAndWait();

                    Assert.Same(host, Host.Current);
                    Assert.Same(mine.director, GameplayManager.instance);
                    Assert.Same(wallet, CurrencyManager.instance);
                    // The other game's objects exist in memory, but seen from this thread they
                    // must not count as alive.
                    Assert.False(theirs.director.IsAlive());
                    Assert.False(theirs.wallet.IsAlive());
                    Assert.Equal(p.mode, PrefKeys.selectedMode.Get());
                    Assert.Equal(p.coins, wallet.GetCoins());
                    Assert.Equal(p.key, ActionMap.Key(p.action, 0));
                    // The other player's action still has its default key here, although that
                    // thread has bound it to another.
                    Assert.Equal(KeyCode.Space, ActionMap.Key(players[1 - me].action, 0));
                    Assert.Equal(p.mode == "ground_runner", GroundRunnerModeManager.instance.IsAlive());
                    Assert.Equal(p.mode == "tug_of_war", TugOfWarModeManager.instance.IsAlive());
                    rounds.SignalAndWait();
                }
                Assert.True(mine.ended, $"{p.mode} never ended");
            }
            catch (Exception ex)
            {
                failures[me] = ex;
                // Leaves the barrier, or the other thread would wait forever for this one.
                rounds.RemoveParticipant();
            }
        }

        Thread[] threads = [new(() => Play(0)), new(() => Play(1))];
        foreach (Thread t in threads) t.Start();
        foreach (Thread t in threads) t.Join();
        // An exception that escaped a plain thread would end the whole process, so it is stored
        // there and thrown here, where the runner can report it.
        foreach (Exception? ex in failures)
            if (ex is not null) throw new Xunit.Sdk.XunitException($"{ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
    }
}
