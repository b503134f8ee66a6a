namespace PBase.Firebase.Observe;

/// <summary>A scene component that hears how the start-up of the analytics services ended.</summary>
public interface IFirebaseInitalEvent
{
    void OnInitSuccess();

    void OnInitFail();
}
