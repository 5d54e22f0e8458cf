/*
 * Creates the objects in index order with a BenchNode and a BenchPayload on each, links every node
 * to its parent's, and returns the root, so the count must be at least 1.
 */
using System.Numerics;
using Bankshot.Engine.Scene;

namespace Bankshot.Bench.Core;

/// <summary>Builds the template that the instantiate benchmark copies: a tree of objects, three children each.</summary>
public static class BenchTemplate
{
    public static SceneObject Build(int objectCount)
    {
        var objects = new List<SceneObject>(objectCount);
        for (var i = 0; i < objectCount; i++)
        {
            var obj = SceneObject.CreateTemplate($"Node{i}");
            // Integer division puts nodes 1 to 3 under 0 and 4 to 6 under 1; a parent's index is
            // lower than its child's, so it is already in the list.
            var parent = i == 0 ? null : objects[(i - 1) / 3];
            if (parent is not null)
                obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
            obj.Transform.LocalPosition = new Vector3(i % 3, 1f, 0f);

            var node = obj.AddComponent<BenchNode>();
            node.Index = i;
            node.Label = obj.Name;
            node.Parent = parent?.GetComponent<BenchNode>();
            obj.AddComponent<BenchPayload>().Offset = new Vector3(0f, i * 0.1f, 0f);
            objects.Add(obj);
        }

        return objects[0];
    }
}
