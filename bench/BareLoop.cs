/*
 * Draws a fixed scene with direct Raylib calls and times each frame on one reused stopwatch. The
 * pose follows a call counter, not the clock, so the nth call draws the same picture on a fast or
 * slow machine. A Raylib window must be open before the first call.
 */
using System.Diagnostics;
using Raylib_cs;

namespace PartyTrials.Bench;

/// <summary>The bare Raylib frame: the demo's primitives (60 figures of 8 parts, 40 translucent panes) drawn straight.</summary>
internal sealed class BareLoop
{
    private readonly Camera3D cam = new(new Vector3(0, 9, 17), new Vector3(0, 0, 0), Vector3.UnitY, 55f, CameraProjection.Perspective);
    private readonly Stopwatch sw = new();
    private int frame;

    /// <summary>Draws one frame and returns what it cost, in microseconds.</summary>
    public double Frame()
    {
        sw.Restart();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(130, 180, 240, 255));
        Raylib.BeginMode3D(cam);
        Raylib.DrawPlane(Vector3.Zero, new Vector2(200, 200), new Raylib_cs.Color(220, 200, 150, 255));
        float t = frame++ / 60f;
        for (int i = 0; i < 60; i++)
        {
            // Twelve figures to a row, five rows: i = 0 stands at x -8.8, z 2 and i = 59 at x 8.8,
            // z -6.8. The integer division i / 12 picks the row.
            var p = new Vector3((i % 12 - 5.5f) * 1.6f, 0, -(i / 12) * 2.2f + 2f);
            float swing = MathF.Sin(t * 6f + i) * 0.2f;
            // Red runs from 40 to 217 at i = 59, so it stays within a byte.
            var team = new Raylib_cs.Color(40 + i * 3, 150, 140, 255);
            Raylib.DrawCapsule(p + new Vector3(0, 1.0f, 0), p + new Vector3(0, 1.4f, 0), 0.25f, 8, 1, team);
            Raylib.DrawSphereEx(p + new Vector3(0, 1.66f, 0), 0.19f, 4, 8, new Raylib_cs.Color(245, 200, 160, 255));
            Raylib.DrawCube(p + new Vector3(-0.33f, 1.15f, swing), 0.14f, 0.6f, 0.16f, team);
            Raylib.DrawCube(p + new Vector3(0.33f, 1.15f, -swing), 0.14f, 0.6f, 0.16f, team);
            Raylib.DrawCube(p + new Vector3(-0.13f, 0.4f, -swing), 0.19f, 0.82f, 0.22f, team);
            Raylib.DrawCube(p + new Vector3(0.13f, 0.4f, swing), 0.19f, 0.82f, 0.22f, team);
            Raylib.DrawCube(p + new Vector3(0, 1.25f, 0.18f), 0.1f, 0.17f, 0.01f, Raylib_cs.Color.White);
            Raylib.DrawCube(p + new Vector3(0, 1.7f, 0.19f), 0.15f, 0.05f, 0.01f, Raylib_cs.Color.Black);
        }
        // Translucent panes follow the opaque figures because blending mixes with what is already
        // drawn.
        for (int i = 0; i < 40; i++)
            Raylib.DrawCube(new Vector3((i % 2 == 0 ? -1.3f : 1.3f), 1.2f, -8f - (i / 2) * 1.5f), 2f, 0.08f, 1.2f, new Raylib_cs.Color(150, 215, 255, 97));
        Raylib.EndMode3D();
        Raylib.EndDrawing();
        // Read after EndDrawing, so the buffer swap and any frame-rate wait there count too.
        return sw.Elapsed.TotalMicroseconds;
    }
}
