namespace Vorn.Backend;

/// <summary>Gets a code to the owner of a phone number.</summary>
public interface ISmsGateway
{
    void Send(string phone, string code);
}
