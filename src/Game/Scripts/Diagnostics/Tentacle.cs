using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Serialization;

namespace VL.Diagnostics;

/// <summary>
/// A development component: a chain of nodes hanging from <see cref="origin"/>, each kept at a fixed distance from the
/// one before it, carried by its velocity, damped by friction and pushed by wind and gravity. It moves no scene object
/// and draws the chain as debug lines. Nothing in the game uses it.
/// </summary>
public sealed class Tentacle : Behaviour
{
    static readonly Color kLineColor = new(0f, 1f, 1f, 1f);

    [Stored] public Transform? origin;
    [Stored] public float CustomLength;
    Setting? _setting;
    TentacleData? _tentacleData;

    public Setting? setting => _setting;
    public TentacleData? tentacleData => _tentacleData;

    public sealed class Setting
    {
        public float length = 10f, radius = 5f, gravity = 0.5f, wind = -0.5f, friction = 0.02f, thickness = 2f;
    }

    public sealed class Node
    {
        public float x, y, ox, oy, vx, vy;

        public Node()
        {
        }

        public Node(float x, float y)
        {
            this.x = ox = x;
            this.y = oy = y;
        }

        public Vector2 GetVec() => new(x, y);
    }

    public sealed class TentacleData
    {
        public readonly float length, radius, spacing, friction;
        public readonly List<Node> nodes = new();

        public TentacleData(float length, float radius, float spacing, float friction)
        {
            this.length = length;
            this.radius = radius;
            this.spacing = spacing;
            this.friction = friction;
            int count = (int)MathF.Ceiling(length);
            for (int i = 0; i < count; i++) nodes.Add(new Node());
        }

        /// <summary>The first node follows the origin.</summary>
        public void Move(float x, float y)
        {
            if (nodes.Count == 0) return;
            nodes[0].x = x;
            nodes[0].y = y;
        }

        /// <summary>
        /// One step: each node after the first moves by its velocity, is set back onto the line towards the node before it
        /// at <see cref="spacing"/> × <paramref name="length"/>, and takes its damped motion plus wind and gravity as velocity.
        /// </summary>
        public void Update(float radius, float length, float friction, float wind, float gravity)
        {
            if (this.length <= 1f) return;
            float link = spacing * length;
            for (int i = 1; i < nodes.Count && this.length > i; i++)
            {
                var node = nodes[i];
                var prev = nodes[i - 1];
                node.x += node.vx;
                node.y += node.vy;
                float theta = MathF.Atan2(prev.y - node.y, prev.x - node.x);
                node.x = prev.x - MathF.Cos(theta) * link;
                node.y = prev.y - MathF.Sin(theta) * link;
                float keep = this.friction * (1f - friction);
                node.vx = (node.x - node.ox) * keep + wind;
                node.vy = (node.y - node.oy) * keep + gravity;
                node.ox = node.x;
                node.oy = node.y;
            }
        }
    }

    protected override void Start()
    {
        _setting = new Setting();
        _tentacleData = new TentacleData(20f, 2f, 0.5f, 0.2f);
    }

    protected override void Update()
    {
        if (_setting == null || _tentacleData == null) return;
        if (origin != null) _tentacleData.Move(origin.Position.X, origin.Position.Y);
        _tentacleData.Update(_setting.radius, _setting.length, _setting.friction, _setting.wind, _setting.gravity);
        var nodes = _tentacleData.nodes;
        for (int i = 0; i + 1 < nodes.Count; i++)
            DebugDraw.Line(new Vector3(nodes[i].GetVec(), 0f), new Vector3(nodes[i + 1].GetVec(), 0f), kLineColor);
    }
}
