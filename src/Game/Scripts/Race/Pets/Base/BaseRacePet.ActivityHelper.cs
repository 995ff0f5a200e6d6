using System;

public abstract partial class BaseRacePet
{
    /// <summary>
    /// The front of a pet's two counters. A turn runs from <see cref="Run"/> until either counter is done or
    /// <see cref="Stop"/>; an ended turn takes no more work and starts no timer, so a unit that arrives late (a catch or a
    /// shuffle finishing after the turn) can neither count nor start a time limit that would cut the next turn short.
    /// </summary>
    public sealed class ActivityHelper
    {
        readonly BaseRacePet _owner;
        int _doneWorkCount;
        bool _isTurnRunning;
        Action? _onWorkDone;
        Action? _onTimeDone;

        internal ActivityHelper(BaseRacePet owner) => _owner = owner;

        public int doneWorkCount => _doneWorkCount;
        public bool isTurnRunning => _isTurnRunning;
        public bool isAnyActivityRunning => _owner._timeActivity.isActive || _owner._workActivity.isActive;
        public bool isEveryActivityRunning => _owner._timeActivity.isActive && _owner._workActivity.isActive;
        public WorkPetActivityController work => _owner._workActivity;
        public TimePetActivityController time => _owner._timeActivity;

        public void Init(Action onDone) => Init(onDone, onDone);

        public void Init(Action onWorkDone, Action onTimeDone)
        {
            _onWorkDone = onWorkDone;
            _onTimeDone = onTimeDone;
            _owner._workActivity.Init(OnWorkDone);
            _owner._timeActivity.Init(OnTimeDone);
        }

        public void Run()
        {
            var preset = _owner.preset;
            _doneWorkCount = 0;
            _isTurnRunning = true;
            _owner._workActivity.Run(preset.maxActivityWork);
            CheckTime(preset);
        }

        /// <summary>One unit of work; a paused counter ignores it but it still counts toward the time limit's start.</summary>
        public void MakeWork()
        {
            if (!_isTurnRunning) return;
            _owner._workActivity.MakeWork();
            if (!_isTurnRunning) return;
            _doneWorkCount++;
            CheckTime(_owner.preset);
        }

        /// <summary>Ends both activities without a callback.</summary>
        public void Stop()
        {
            _isTurnRunning = false;
            _owner._timeActivity.Stop();
            _owner._workActivity.Stop();
        }

        public void Pause()
        {
            _owner._timeActivity.Pause();
            _owner._workActivity.Pause();
        }

        public void Resume()
        {
            _owner._timeActivity.Resume();
            _owner._workActivity.Resume();
        }

        void CheckTime(BaseRacePetPreset preset)
        {
            if (_doneWorkCount == preset.workTillTimeRun) _owner._timeActivity.Run(preset.maxActivityTime);
        }

        void OnWorkDone()
        {
            _isTurnRunning = false;
            _onWorkDone!.Invoke();
        }

        void OnTimeDone()
        {
            _isTurnRunning = false;
            _onTimeDone!.Invoke();
        }
    }
}
