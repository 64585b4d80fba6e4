namespace Vorn.Testing;
