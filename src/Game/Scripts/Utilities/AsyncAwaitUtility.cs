/*
 * Makes a WebRequestOperation awaitable: await goes straight on when IsCompleted is already true,
 * and otherwise hands the rest of the method to OnCompleted, which stores it until the operation's
 * Completed event runs it.
 */
using System;
using System.Runtime.CompilerServices;
using Engine.Platform;

/// <summary>Lets an asynchronous method await a web request; it resumes on the main thread.</summary>
public static class AsyncAwaitUtility
{
    public static HostWebRequestAwaiter GetAwaiter(this WebRequestOperation asyncOp) => new(asyncOp);

    public class HostWebRequestAwaiter : INotifyCompletion
    {
        readonly WebRequestOperation _asyncOp;
        Action? _continuation;
        bool _isFired;

        public HostWebRequestAwaiter(WebRequestOperation asyncOp)
        {
            _asyncOp = asyncOp;
            asyncOp.Completed += OnRequestCompleted;
        }

        public bool IsCompleted => _asyncOp.IsDone;

        /// <summary>
        /// Returns nothing and throws nothing, so awaiting code has to look at the operation itself
        /// for the outcome.
        /// </summary>
        public void GetResult() { }

        public void OnCompleted(Action continuation)
        {
            if (!_isFired) _continuation = continuation;
            else continuation?.Invoke();
        }

        void OnRequestCompleted(WebRequestOperation _)
        {
            _continuation?.Invoke();
            _isFired = true;
        }
    }
}
