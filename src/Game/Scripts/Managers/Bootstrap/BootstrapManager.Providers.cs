/*
 * Supplies the two progress sources that BootstrapManager creates before the splash plays and then
 * uses in turn: the step list, walked by hand through MoveNext, and the scene load, run as a
 * routine. Each registers with the loading bar on construction and afterwards passes itself along
 * with its progress, so the bar can tell them apart. Both accept a missing bar, and start-up then
 * runs without progress reports.
 */
using System;
using System.Collections;
using Engine.Routines;

public sealed partial class BootstrapManager
{
    /// <summary>The ordered start-up steps, filling 2.5 parts of the loading bar as each step begins.</summary>
    public sealed class InitializationProvider : IBootstrapLoadingProvider
    {
        readonly BootstrapManager _owner;
        readonly Func<object?>[] _initializers;

        public InitializationProvider(BootstrapManager owner)
        {
            _owner = owner;
            owner.loadingIndicator?.Register(this);
            // Only builds the delegates; a step's work starts when the caller invokes it.
            _initializers = BootstrapSteps.Create(owner);
        }

        public float weight => 2.5f;

        public BootstrapManager owner => _owner;

        /// <summary>The steps, in the order they run.</summary>
        public Func<object?>[] initializers => _initializers;

        /// <summary>
        /// Returns a struct that holds its own position, so keep it in one mutable local; a copy
        /// advances separately.
        /// </summary>
        public Enumerator GetEnumerator() => new(this);

        /// <summary>Walks the steps, reporting (index + 1) / count to the bar as each one begins.</summary>
        public struct Enumerator
        {
            readonly InitializationProvider? _owner;
            readonly int _count;
            Func<object?>? _currentInitializer;
            int _index;

            internal Enumerator(InitializationProvider owner)
            {
                _owner = owner;
                _count = owner._initializers.Length;
                _currentInitializer = null;
                _index = -1;
            }

            public bool isValid => _owner != null;

            public int index => _index;

            public Func<object?>? currentInitializer => _currentInitializer;

            public bool MoveNext()
            {
                // A default enumerator has no owner and ends at once.
                if (_owner == null) return false;
                _index++;
                if (_index >= _count) return false;
                // Reported before the caller runs the step: with 4 steps the first shows 0.25, and
                // the last shows 1 while still working.
                _owner._owner.loadingIndicator?.Progress(_owner, (_index + 1f) / _count);
                _currentInitializer = _owner._initializers[_index];
                return true;
            }

            public void Reset()
            {
                _index = -1;
                _currentInitializer = null;
            }
        }
    }

    /// <summary>The first real scene's load: one part of the bar, following the preload's progress.</summary>
    public sealed class SceneProvider : IBootstrapLoadingProvider
    {
        public const SceneName kDefaultScene = SceneName.Master;

        readonly BootstrapManager _owner;
        SceneName _actualScene;

        public SceneProvider(BootstrapManager owner)
        {
            _owner = owner;
            owner.loadingIndicator?.Register(this);
            InitActualScene();
        }

        public float weight => 1f;

        public SceneName actualScene => _actualScene;

        public bool isActualSceneDefault => _actualScene == kDefaultScene;

        public void InitActualScene() => _actualScene = kDefaultScene;

        public void Progress(float p) => _owner.loadingIndicator?.Progress(this, p);

        /// <summary>Preloads the scene, follows its progress to 90%, waits the load delay in real time and shows it.</summary>
        public IEnumerator LoadActualScene()
        {
            var loader = SceneLoadManager.I;
            // Bootstrap is never preloaded here; the loop below then depends on the loader's ready
            // state alone.
            if (_actualScene != SceneName.Bootstrap) loader.PreloadSceneAsync(_actualScene);
            // BootstrapManager yields this routine directly, so the step time-out does not bound
            // this wait.
            while (!loader.asyncReady)
            {
                Progress(loader.asyncProgress);
                yield return null;
            }
            // The loop exits without reporting the final value, so the full part is set here.
            Progress(kCompleteProgress);
            yield return new WaitRealSeconds(_owner.sceneLoadDelay);
            loader.LoadScene(_actualScene);
            yield return null;
        }
    }
}
