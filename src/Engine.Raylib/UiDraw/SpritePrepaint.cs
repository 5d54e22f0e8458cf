using System.Collections.Concurrent;
using Bankshot.Engine.UI;

namespace Bankshot.Engine.Raylib;

/// <summary>
/// Paints the texels of painted sprites on worker threads while the window opens, so the first frames upload
/// them instead of painting them one by one on the drawing thread. A sprite asked for before its worker got to
/// it is painted by the asker (or waited for, when a worker is at it). Sprites not drawn in the first frames
/// are let go after a while, so their texels don't stay in memory.
/// </summary>
internal sealed class SpritePrepaint
{
    private readonly ConcurrentDictionary<Sprite, Lazy<byte[]?>> _pixels = new(ReferenceEqualityComparer.Instance);

    private SpritePrepaint(IEnumerable<Sprite> sprites)
    {
        foreach (var sprite in sprites)
        {
            // The recipe is read now, on the thread that loaded the sprite; a sprite changed later is painted again.
            if (sprite.Problem() is null && sprite.Recipe is { } recipe)
                _pixels.TryAdd(sprite, new Lazy<byte[]?>(() => SpritePainter.Paint(sprite, recipe), LazyThreadSafetyMode.ExecutionAndPublication));
        }
    }

    /// <summary>Starts painting <paramref name="sprites"/> (those painted from a recipe) on the thread pool.</summary>
    public static SpritePrepaint Start(IEnumerable<Sprite> sprites)
    {
        var prepaint = new SpritePrepaint(sprites);
        var work = prepaint._pixels.Values.ToArray();
        _ = Task.Run(() => Parallel.ForEach(work, Paint));
        return prepaint;
    }

    private static void Paint(Lazy<byte[]?> pixels)
    {
        try
        {
            _ = pixels.Value;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Kept in the lazy value: the drawing thread meets it when it takes the sprite, as if it painted it.
        }
    }

    /// <summary>The texels painted for <paramref name="sprite"/> from <paramref name="recipe"/>, taken out of the store; null when not prepared.</summary>
    public byte[]? Take(Sprite sprite, SpriteRecipe recipe)
    {
        if (!_pixels.TryRemove(sprite, out var pixels))
            return null;
        var painted = pixels.Value;
        return ReferenceEquals(sprite.Recipe, recipe) ? painted : null;
    }
}
