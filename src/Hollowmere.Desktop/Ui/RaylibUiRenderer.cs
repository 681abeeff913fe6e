/*
 * Turns UI draw commands into Raylib calls and answers the layout's text measurements with the
 * same fonts. For world-space canvases, PrepareWorld first draws each batch into its own render
 * texture, and DrawWorld then places those textures as quads; DrawScreen draws the other batches
 * straight to the screen. Both drawing paths share DrawCommands, which relies on _scissor matching
 * the clip now set in Raylib. Textures and targets are created on first use, cached and owned here
 * until Dispose.
 */
using System.Numerics;
using Hollowmere.Engine.UI;
using Raylib_cs;
using EngineColor = Hollowmere.Engine.Rendering.Color;
using Rect = Hollowmere.Engine.UI.Rect;

namespace Hollowmere.Desktop.Ui;

/// <summary>
/// Draws the engine's UI draw list with Raylib: screen canvases over the 3D view, and world-space canvases drawn into
/// textures and placed as quads in the 3D view. It also measures text for the engine's layout with the same fonts.
/// </summary>
internal sealed class RaylibUiRenderer : ITextMeasurer, IDisposable
{
    private const float LineHeightFactor = 1.2f;

    private readonly UiFonts _fonts = new();
    /// <summary>
    /// Textures by file path; a null entry records a failed load, so the file is not tried again
    /// and the warning appears once per path.
    /// </summary>
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    /// <summary>
    /// Filled once per sprite: later changes to the sprite's pixel array do not reach its texture.
    /// </summary>
    private readonly Dictionary<Sprite, Texture2D> _pixelTextures = new();
    private readonly Dictionary<Canvas, RenderTexture2D> _canvasTargets = new();
    /// <summary>
    /// The clip now active in Raylib, or null for none. Change it only through SetScissor, or the
    /// two drift apart.
    /// </summary>
    private Rect? _scissor;

    public RaylibUiRenderer() => Text.measurer = this;

    /// <summary>
    /// Spacing is 0 here and in DrawText; the two must agree, or laid-out widths would not fit the
    /// drawn text.
    /// </summary>
    public float Measure(string text, float fontSize, bool bold) =>
        text.Length == 0 ? 0f : Raylib.MeasureTextEx(bold ? _fonts.Bold : _fonts.Regular, text, fontSize, 0f).X;

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;

    /// <summary>Draws the screen canvases; call between BeginDrawing and EndDrawing, after the 3D view.</summary>
    public void DrawScreen(UiDrawList list)
    {
        // Batches are drawn in list order, so later ones cover earlier ones.
        foreach (var batch in list.screenBatches) DrawCommands(batch.commands);
        SetScissor(null);
        // Flush now, so a screenshot taken before the end of the frame shows the UI.
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Draws world-space canvases into their textures; call before BeginMode3D.</summary>
    public void PrepareWorld(UiDrawList list)
    {
        // Drops the targets of canvases that are no longer in the list. ToArray takes a snapshot,
        // because the loop removes entries from the dictionary it was read from.
        foreach (var gone in _canvasTargets.Keys.Where(c => !list.worldBatches.Exists(b => b.canvas == c)).ToArray())
        {
            Raylib.UnloadRenderTexture(_canvasTargets[gone]);
            _canvasTargets.Remove(gone);
        }
        foreach (var batch in list.worldBatches)
        {
            var target = TargetFor(batch);
            Raylib.BeginTextureMode(target);
            // Cleared to fully transparent, so the 3D scene shows through where the canvas draws
            // nothing.
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            DrawCommands(batch.commands);
            // The clip is ended while this target is still active, so that it cannot cut the next
            // target's clear.
            SetScissor(null);
            Raylib.EndTextureMode();
        }
    }

    /// <summary>Places the world-space canvases as textured quads; call inside BeginMode3D.</summary>
    public void DrawWorld(UiDrawList list)
    {
        Rlgl.DisableBackfaceCulling();
        foreach (var batch in list.worldBatches)
        {
            if (!_canvasTargets.TryGetValue(batch.canvas, out var target)) continue;
            var size = batch.targetSize;
            // Takes a point in the canvas's target units, with y running down from the top left,
            // to world space, then negates z to go from engine to Raylib space: world (1, 2, 3)
            // becomes (1, 2, -3).
            Vector3 Corner(float x, float y)
            {
                var p = Vector3.Transform(new Vector3(x, y, 0f), batch.targetToWorld);
                return new Vector3(p.X, p.Y, -p.Z);
            }
            var topLeft = Corner(0, 0);
            var bottomLeft = Corner(0, size.Y);
            var bottomRight = Corner(size.X, size.Y);
            var topRight = Corner(size.X, 0);
            Rlgl.SetTexture(target.Texture.Id);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            // A render texture is stored upside down, so its top row sits at v = 1.
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(topLeft.X, topLeft.Y, topLeft.Z);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(bottomLeft.X, bottomLeft.Y, bottomLeft.Z);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(bottomRight.X, bottomRight.Y, bottomRight.Z);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(topRight.X, topRight.Y, topRight.Z);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
        {
            if (t is { } texture) Raylib.UnloadTexture(texture);
        }
        foreach (var texture in _pixelTextures.Values) Raylib.UnloadTexture(texture);
        foreach (var target in _canvasTargets.Values) Raylib.UnloadRenderTexture(target);
        _fonts.Dispose();
    }

    private void DrawCommands(List<UiDrawCommand> commands)
    {
        foreach (var c in commands)
        {
            // Each command carries its own clip; a null one lifts the clip of the command before.
            SetScissor(c.clip);
            switch (c.kind)
            {
                case UiDrawKind.Quad: DrawQuad(c); break;
                case UiDrawKind.RadialFill: DrawRadial(c); break;
                default: DrawText(c); break;
            }
        }
    }

    private void DrawQuad(in UiDrawCommand c)
    {
        var color = ToRaylib(c.color);
        var b = c.bounds;
        // Raylib puts the offset point of the rectangle at dest's position and turns it about that
        // point. With bounds at x = 100 and the origin at x = 150, offset is 50 and the unrotated
        // left edge lands on 150 - 50 = 100.
        var offset = c.rotationOrigin - new Vector2(b.x, b.y);
        var dest = new Rectangle(c.rotationOrigin.X, c.rotationOrigin.Y, b.width, b.height);
        if (Texture(c.sprite) is { } texture)
        {
            var source = new Rectangle(0, 0, texture.Width, texture.Height);
            Raylib.DrawTexturePro(texture, source, dest, offset, c.rotation, color);
        }
        else if (c.rotation == 0f)
        {
            Raylib.DrawRectangleRec(new Rectangle(b.x, b.y, b.width, b.height), color);
        }
        else
        {
            Raylib.DrawRectanglePro(dest, offset, c.rotation, color);
        }
    }

    /// <summary>
    /// Draws a circle sector clipped to the bounds, which makes a rectangle that fills by angle.
    /// Half the diagonal serves as radius so the circle spans the corners: 60 by 80 gives 50.
    /// Angles grow clockwise on screen and -90 is straight up, so a fillAmount of 0.25 sweeps -90
    /// to 0 clockwise, or -180 to -90 the other way.
    /// </summary>
    private void DrawRadial(in UiDrawCommand c)
    {
        var b = c.bounds;
        var previous = _scissor;
        // Raylib's scissors do not nest, so the overlap with the current clip is worked out here.
        SetScissor(previous is { } clip ? clip.Intersect(b) : b);
        float sweep = 360f * c.fillAmount;
        float start = c.fillClockwise ? -90f : -90f - sweep;
        float radius = MathF.Sqrt(b.width * b.width + b.height * b.height) * 0.5f;
        Raylib.DrawCircleSector(new Vector2(b.x + b.width * 0.5f, b.y + b.height * 0.5f), radius, start, start + sweep, 48, ToRaylib(c.color));
        SetScissor(previous);
    }

    private void DrawText(in UiDrawCommand c)
    {
        var font = c.bold ? _fonts.Bold : _fonts.Regular;
        // The line box is taller than the glyphs: centre the glyphs in it.
        float y = c.bounds.y + (c.bounds.height - c.fontSize) * 0.5f;
        // Rounded to whole pixels, so glyphs do not blur between two.
        Raylib.DrawTextEx(font, c.text, new Vector2(MathF.Round(c.bounds.x), MathF.Round(y)), c.fontSize, 0f, ToRaylib(c.color));
    }

    private void SetScissor(Rect? clip)
    {
        // Beginning or ending a scissor flushes Raylib's batch, so an unchanged clip is skipped.
        if (clip == _scissor) return;
        if (_scissor is not null) Raylib.EndScissorMode();
        _scissor = clip;
        if (clip is { } r)
            Raylib.BeginScissorMode((int)MathF.Floor(r.x), (int)MathF.Floor(r.y), (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height));
    }

    private Texture2D? Texture(Sprite? sprite)
    {
        // Pixels in memory win over a file path; a sprite with neither, or no sprite, gives null,
        // and DrawQuad fills a flat colour.
        if (sprite?.pixels is { } pixels) return PixelTexture(sprite, pixels);
        if (sprite?.texturePath is not { } path) return null;
        if (_textures.TryGetValue(path, out var cached)) return cached;
        Texture2D? loaded = null;
        if (File.Exists(path))
        {
            var texture = Raylib.LoadTexture(path);
            if (Raylib.IsTextureValid(texture)) loaded = texture;
        }
        if (loaded is null) Console.Error.WriteLine($"warning: sprite \"{sprite.name}\": cannot load \"{path}\"; drawn as a flat colour");
        _textures[path] = loaded;
        return loaded;
    }

    private Texture2D PixelTexture(Sprite sprite, byte[] pixels)
    {
        if (_pixelTextures.TryGetValue(sprite, out var cached)) return cached;
        // The blank image fixes the texture's size and its four-byte RGBA format. UpdateTexture
        // reads that much from the array, so pixels must hold width * height * 4 bytes.
        var image = Raylib.GenImageColor(sprite.width, sprite.height, Raylib_cs.Color.Blank);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UpdateTexture(texture, pixels);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _pixelTextures[sprite] = texture;
        return texture;
    }

    private RenderTexture2D TargetFor(UiCanvasBatch batch)
    {
        // Fractional sizes round up and empty ones become 1, since a render texture needs at least
        // one pixel each way: 200.3 gives 201.
        int w = Math.Max(1, (int)MathF.Ceiling(batch.targetSize.X));
        int h = Math.Max(1, (int)MathF.Ceiling(batch.targetSize.Y));
        if (_canvasTargets.TryGetValue(batch.canvas, out var existing))
        {
            if (existing.Texture.Width == w && existing.Texture.Height == h) return existing;
            // The canvas changed size, so its old target is freed before the entry is overwritten.
            Raylib.UnloadRenderTexture(existing);
        }
        var target = Raylib.LoadRenderTexture(w, h);
        _canvasTargets[batch.canvas] = target;
        return target;
    }

    private static Color ToRaylib(EngineColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// Out-of-range channels are clamped, not wrapped: 1.2 gives 306, then 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
