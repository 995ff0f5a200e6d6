using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Meshes;

public sealed partial class LensFlares
{
    /// <summary>
    /// One flare: an object under the light source drawing a mesh cut from its preset's sprite with the
    /// owner's shared material. Its second texture coordinates carry, per vertex, the shape offset from the
    /// sprite's centre (x, y), 0 for an aligned flare or 1 for a free one (z) and the flare's random seed (w).
    /// </summary>
    public sealed class Flare
    {
        public const string kObjectName = "Flare #{0}";
        public const string kMeshName = "Flare Quad";
        public static readonly int kMainTexPropId = Shader.PropertyToID("_MainTex");
        public static readonly Vector3 kForward = new(0f, 0f, 1f);

        Mesh? _mesh;
        readonly MeshFilter _filter;
        readonly MeshRenderer _renderer;
        MaterialPropertyBlock? _propBlock;
        readonly Entity _self;
        readonly Transform _transform;
        readonly Transform _ownerTransform;
        readonly LensFlares _owner;
        readonly FlarePreset _preset;

        public Flare(LensFlares owner, int index)
        {
            _preset = owner._presets!.presets[index];
            _owner = owner;
            _ownerTransform = owner.Transform;
            (_self, _filter, _renderer) = CreateObject(index);
            _transform = _self.Transform;
            GenerateMesh();
            ApplyParams();
            Update();
        }

        public Entity entity => _self;
        public Transform transform => _transform;
        public MeshFilter filter => _filter;
        public MeshRenderer renderer => _renderer;
        public FlarePreset preset => _preset;

        /// <summary>The flare's mesh: empty while its preset has no sprite.</summary>
        public Mesh? mesh => _mesh;

        /// <summary>False once the flare's object has been destroyed (with its light source or by a rebuild).</summary>
        public bool exists => _self;

        (Entity, MeshFilter, MeshRenderer) CreateObject(int index)
        {
            var e = new Entity(string.Format(kObjectName, index));
            e.Transform.SetParent(_ownerTransform, true);
            var filter = e.AddComponent<MeshFilter>();
            var renderer = e.AddComponent<MeshRenderer>();
            renderer.ReceiveShadows = false;
            renderer.ShadowCastingMode = ShadowCastingMode.Off;
            renderer.LightProbeUsage = ProbeUsage.Off;
            renderer.MotionVectorGenerationMode = MotionVectorMode.ForceNoMotion;
            return (e, filter, renderer);
        }

        /// <summary>Cuts the mesh from the preset's sprite with a new random seed; without a sprite the mesh stays as it is.</summary>
        public void GenerateMesh()
        {
            if (_mesh == null)
            {
                _mesh = new Mesh();
                _filter.SharedMesh = _mesh;
            }
            var sprite = _preset.sprite;
            if (sprite == null) return;

            var spriteVertices = sprite.Vertices;
            var spriteTriangles = sprite.Triangles;
            var centre = sprite.Bounds.center;
            float seed = Rng.Value;
            var ownerScale = _ownerTransform.LossyScale;
            var scale = new Vector3(ownerScale.X * _preset.size, ownerScale.Y * _preset.size, ownerScale.Z);
            float aligned = _preset.align ? 0f : 1f;

            var vertices = new Vector3[spriteVertices.Length];
            var shape = new Vector4[spriteVertices.Length];
            var colors = new Color[spriteVertices.Length];
            for (int i = 0; i < spriteVertices.Length; i++)
            {
                var v = spriteVertices[i];
                vertices[i] = new Vector3(v.X, v.Y, 0f);
                shape[i] = new Vector4((v.X - centre.X) * scale.X, (v.Y - centre.Y) * scale.Y, aligned, seed);
                colors[i] = _preset.color;
            }
            var triangles = new int[spriteTriangles.Length];
            for (int i = 0; i < spriteTriangles.Length; i++) triangles[i] = spriteTriangles[i];

            _mesh.Clear();
            _mesh.Vertices = vertices;
            _mesh.Triangles = triangles;
            _mesh.Uv = sprite.Uv;
            _mesh.SetUVs(1, shape);
            _mesh.Colors = colors;
            _mesh.RecalculateBounds();
        }

        /// <summary>Scale, the owner's shared material and sorting order, and the sprite's texture in the property block.</summary>
        public void ApplyParams()
        {
            _transform.LocalScale = new Vector3(_preset.size, _preset.size, 1f);
            _renderer.SharedMaterial = _owner._material;
            _renderer.SortingOrder = _owner._sortingOrder;
            UpdateMaterialPropertyBlock();
        }

        void UpdateMaterialPropertyBlock()
        {
            _propBlock ??= new MaterialPropertyBlock();
            if (!_renderer || _preset.sprite == null) return;
            _renderer.GetPropertyBlock(_propBlock);
            _propBlock.SetTexture(kMainTexPropId, _preset.sprite.Texture);
            _renderer.SetPropertyBlock(_propBlock);
        }

        public void Refresh()
        {
            GenerateMesh();
            ApplyParams();
        }

        /// <summary>Places the flare on the line from its light source toward the camera point.</summary>
        public void Update()
        {
            var camera = _owner._cameraTransform;
            if (!camera) return;
            var source = _ownerTransform.Position;
            var c = camera!.Position;
            var cameraPoint = new Vector3(c.X + _owner._cameraOffset.X, c.Y + _owner._cameraOffset.Y, 0f);
            var point = LensFlarePlacement.Point(source, cameraPoint, _preset.position);
            if (_preset.align) _transform.SetPositionAndRotation(point, LensFlarePlacement.AlignedRotation(source, point, _preset.startAngle));
            else _transform.Position = point;
        }

        /// <summary>Destroys the flare's object when it still exists.</summary>
        public void Clear()
        {
            if (_self) EngineObject.Destroy(_self);
        }
    }
}
