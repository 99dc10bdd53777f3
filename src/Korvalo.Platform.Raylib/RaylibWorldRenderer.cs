/*
 * Turns the scene's sky and renderers into Rlgl quads and triangles, for the window or for the
 * reduced-size target the window has bound. The caller draws the sky first, because it is a flat
 * 2D fill that the world must cover. The world pass then sets up the camera, walks the renderers
 * in draw order and hands each to the routine for its type. Those routines work out corners in
 * engine coordinates on the CPU, and the shared vertex helper flips z as it submits them. GPU
 * texture ids come from a cache that the window also gives to its interface renderer and unloads
 * at shutdown.
 */
namespace Korvalo.Platform.Raylib;

using System;
using System.Numerics;
using Korvalo.Platform.Render;
using Raylib_cs;
using Color = Korvalo.Platform.Render.Color;

/// <summary>
/// Draws the world through the main camera: sky, then every renderer in sorting order as textured quads and
/// triangles in one batch. Our world has z pointing away from the viewer (left-handed); the GPU side is
/// right-handed, so z is negated on the way out.
/// </summary>
internal sealed class RaylibWorldRenderer
{
    /// <summary>
    /// Primitive modes passed to Rlgl.Begin.
    /// </summary>
    private const int Triangles = 4;
    private const int Quads = 7;

    private readonly RaylibTextures textures;

    public RaylibWorldRenderer(RaylibTextures textures) => this.textures = textures;

    /// <summary>
    /// Only the top colour's alpha decides whether the sky is drawn: at zero the gradient is
    /// skipped, even if the horizon colour is opaque.
    /// </summary>
    public void DrawSky(Sky? sky, int width, int height)
    {
        if (sky == null || sky.color.a <= 0)
        {
            return;
        }
        Raylib.DrawRectangleGradientV(0, 0, width, height, sky.color.ToRaylib(), sky.horizonColor.ToRaylib());
    }

    public void Draw(RenderWorld world, Camera camera)
    {
        var pos = camera.transform.position;
        var cam = new Camera3D
        {
            Position = Gl(pos),
            Target = Gl(pos + camera.transform.forward),
            Up = Gl(camera.transform.up),
            FovY = camera.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
        // Set before BeginMode3D, which builds its projection from these planes. The far plane
        // stays at least one unit past the camera's near value: near 0.3 and far 0.5 give a far
        // plane of 1.3.
        Rlgl.SetClipPlanes(Math.Max(1e-3f, camera.nearClipPlane), Math.Max(camera.nearClipPlane + 1f, camera.farClipPlane));
        // BeginMode3D turns depth testing on, so the switch below has to follow it.
        Raylib.BeginMode3D(cam);
        // Sorting order decides what is on top, not depth; mirrored figures turn quads around.
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        foreach (var r in world.DrawOrder(camera))
        {
            switch (r)
            {
                case SpriteRenderer s:
                    DrawSprite(s);
                    break;
                case QuadRenderer q:
                    DrawQuad(q);
                    break;
                case PolygonRenderer p:
                    DrawPolygon(p);
                    break;
                case LineRenderer l:
                    DrawLine(l);
                    break;
                case ParticleSystem ps:
                    DrawParticles(ps);
                    break;
            }
        }
        Rlgl.SetTexture(0);
        Raylib.EndMode3D();
        // Restored only after EndMode3D, which flushes the batch; any sooner, the mirrored quads
        // still waiting in it would be culled.
        Rlgl.EnableBackfaceCulling();
    }

    private static Vector3 Gl(Vector3 v) => new(v.X, v.Y, -v.Z);

    private void DrawSprite(SpriteRenderer s)
    {
        var sprite = s.sprite!;
        var size = s.DrawSize;
        var tex = sprite.Texture;
        // The sprite's pixel rectangle becomes a share of the texture: x 64 and width 64 in a
        // 256-pixel texture give 0.25 to 0.5.
        float u0 = (float)sprite.Rect.X / tex.Width, u1 = (float)(sprite.Rect.X + sprite.Rect.Width) / tex.Width;
        float v0 = (float)sprite.Rect.Y / tex.Height, v1 = (float)(sprite.Rect.Y + sprite.Rect.Height) / tex.Height;
        // Flipping swaps texture coordinates and leaves the corners alone, so the sprite keeps its
        // place around the pivot.
        if (s.flipX)
        {
            (u0, u1) = (u1, u0);
        }
        if (s.flipY)
        {
            (v0, v1) = (v1, v0);
        }
        // The pivot is a fraction of the size and lands on the transform's origin: pivot 0.5 with
        // width 2 spans -1 to 1.
        var left = -sprite.Pivot.X * size.X;
        var bottom = -sprite.Pivot.Y * size.Y;
        EmitQuad(DrawPose.WorldMatrix(s.transform), textures.IdOf(tex), left, bottom, left + size.X, bottom + size.Y, u0, v0, u1, v1, s.color);
    }

    private void DrawQuad(QuadRenderer q)
    {
        // Without a texture the default white one is bound, so the quad shows its plain colour.
        var id = q.texture != null ? textures.IdOf(q.texture) : Rlgl.GetTextureIdDefault();
        var left = -q.pivot.X * q.size.X;
        var bottom = -q.pivot.Y * q.size.Y;
        var u0 = q.uvOffset.X;
        var v0 = q.uvOffset.Y;
        EmitQuad(DrawPose.WorldMatrix(q.transform), id, left, bottom, left + q.size.X, bottom + q.size.Y, u0, v0, u0 + q.uvScale.X, v0 + q.uvScale.Y, q.color);
    }

    private static void EmitQuad(in Matrix4x4 m, uint texture, float left, float bottom, float right, float top, float u0, float vTop, float u1, float vBottom, Color color)
    {
        var c = color.ToRaylib();
        // Flushes a nearly full batch before the quad begins, so its four vertices are not split
        // across two batches.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(Vector3.Transform(new Vector3(left, top, 0), m), u0, vTop);
        Vertex(Vector3.Transform(new Vector3(left, bottom, 0), m), u0, vBottom);
        Vertex(Vector3.Transform(new Vector3(right, bottom, 0), m), u1, vBottom);
        Vertex(Vector3.Transform(new Vector3(right, top, 0), m), u1, vTop);
        Rlgl.End();
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        // Comes before the position, since Vertex3f records the vertex with the current texture
        // coordinate.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, -p.Z);
    }

    private static void DrawPolygon(PolygonRenderer p)
    {
        var m = DrawPose.WorldMatrix(p.transform);
        var tint = p.color;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        // Vertex colours count only when there is exactly one per vertex; otherwise the tint is
        // used alone.
        var perVertex = p.colors.Length == p.vertices.Length;
        // Leftover indices that make no full triangle are ignored: 8 indices draw two triangles.
        for (var i = 0; i + 2 < p.indices.Length; i += 3)
        {
            Rlgl.CheckRenderBatchLimit(3);
            Rlgl.Begin(Triangles);
            for (var k = 0; k < 3; k++)
            {
                var index = p.indices[i + k];
                // The unsigned cast turns a negative index into a huge one, so a single test
                // catches both ends of the range; a bad index falls back to vertex 0.
                if ((uint)index >= (uint)p.vertices.Length)
                {
                    index = 0;
                }
                var c = (perVertex ? p.colors[index] * tint : tint).ToRaylib();
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                var v = p.vertices[index];
                Vertex(Vector3.Transform(new Vector3(v.X, v.Y, 0), m), 0, 0);
            }
            Rlgl.End();
        }
    }

    private static void DrawLine(LineRenderer l)
    {
        var m = l.useWorldSpace ? Matrix4x4.Identity : DrawPose.WorldMatrix(l.transform);
        var n = l.PointCount;
        // A loop adds a segment from the last point to the first, through the modulo below: with 4
        // points, segment 3 joins points 3 and 0.
        var segments = l.loop ? n : n - 1;
        var c = l.color.ToRaylib();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        // Applied after the points are transformed, so the object's scale does not change the
        // line's thickness.
        var half = l.width * 0.5f;
        for (var i = 0; i < segments; i++)
        {
            var a = l.positions[i];
            var b = l.positions[(i + 1) % n];
            if (!l.useWorldSpace)
            {
                a = Vector3.Transform(a, m);
                b = Vector3.Transform(b, m);
            }
            var d = new Vector2(b.X - a.X, b.Y - a.Y);
            var len = d.Length();
            // Length is measured in x and y only, so coinciding points, or points apart only in z,
            // are skipped before the division by length.
            if (len < 1e-6f)
            {
                continue;
            }
            // Perpendicular to the segment, half a width long: direction (3, 4) with width 2 gives
            // (-0.8, 0.6).
            var side = new Vector3(-d.Y / len * half, d.X / len * half, 0);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Vertex(a + side, 0, 0);
            Vertex(a - side, 0, 1);
            Vertex(b - side, 1, 1);
            Vertex(b + side, 1, 0);
            Rlgl.End();
        }
    }

    private void DrawParticles(ParticleSystem ps)
    {
        var sprite = ps.sprite;
        var id = sprite != null ? textures.IdOf(sprite.Texture) : Rlgl.GetTextureIdDefault();
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (sprite != null)
        {
            var tex = sprite.Texture;
            u0 = (float)sprite.Rect.X / tex.Width;
            u1 = (float)(sprite.Rect.X + sprite.Rect.Width) / tex.Width;
            v0 = (float)sprite.Rect.Y / tex.Height;
            v1 = (float)(sprite.Rect.Y + sprite.Rect.Height) / tex.Height;
        }
        Rlgl.SetTexture(id);
        var local = !ps.simulateInWorldSpace;
        var m = local ? DrawPose.WorldMatrix(ps.transform) : Matrix4x4.Identity;
        foreach (ref readonly var p in ps.Particles)
        {
            ps.Appearance(p, out var size, out var color);
            if (color.a <= 0 || size <= 0)
            {
                continue;
            }
            // The transform moves only the centre; a local particle's size and rotation ignore the
            // object's own scale and rotation.
            var centre = local ? Vector3.Transform(p.position, m) : p.position;
            var h = size * 0.5f;
            // Rotation is in degrees, counterclockwise in the xy plane: at 90 the half-axes become
            // (0, h) and (-h, 0).
            var (sin, cos) = MathF.SinCos(p.rotation * MathF.PI / 180f);
            var ax = new Vector3(cos * h, sin * h, 0);
            var ay = new Vector3(-sin * h, cos * h, 0);
            var c = color.ToRaylib();
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Vertex(centre - ax + ay, u0, v0);
            Vertex(centre - ax - ay, u0, v1);
            Vertex(centre + ax - ay, u1, v1);
            Vertex(centre + ax + ay, u1, v0);
            Rlgl.End();
        }
    }
}
