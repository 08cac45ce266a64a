-- Requests for wrk against the board server, after "--": "add PRIVATE_CODE" sends coin-board adds,
-- each a new value for one of 25,000 players per wrk thread; "read PUBLIC_CODE" sends top-ten
-- fetches (the bare endpoint gets the same requests and ignores the path). Each wrk thread sends as
-- its own client (X-Forwarded-For; the server trusts 127.0.0.1 as a proxy), so the per-address rate
-- limit stays out of the way. With BENCH_PORTS set ("PORT PORT ..." on 127.0.0.1) the threads are
-- dealt to those servers in turn, so one wrk run loads several servers and reports their latencies
-- together.
local threads = 0
local ports = {}
for port in (os.getenv("BENCH_PORTS") or ""):gmatch("%d+") do ports[#ports + 1] = port end

function setup(thread)
  threads = threads + 1
  thread:set("id", threads)
  if #ports > 0 then
    thread.addr = wrk.lookup("127.0.0.1", ports[(threads - 1) % #ports + 1])[1]
  end
end

function init(args)
  mode, code = args[1], args[2]
  wrk.headers["X-Forwarded-For"] = "10.0.0." .. id
  top = wrk.format("GET", "/" .. code .. "/pipe/0/10")
  sent = 0
end

function request()
  if mode == "read" then return top end
  sent = sent + 1
  return wrk.format("GET", "/" .. code .. "/add/p" .. id .. "-" .. (sent % 25000) .. "/" .. sent)
end
